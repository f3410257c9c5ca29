/*
 * Plays animation clips in a headless world and counts the methods their events call on a
 * behaviour sharing the animator's GameObject. The scene callback builds the objects and hands
 * them out through captured locals; the tests then set flags, advance time with RunSeconds and
 * read the counters. The counters are never reset, so each expected number includes the blows
 * counted earlier in that test.
 */
namespace Fangwood.Tests.Engine;

public class AnimationTests
{
    private sealed class Fighter : Behaviour
    {
        public int blows;
        public int ends;
        public void Damage() => blows++;
        public void End() => ends++;
    }

    [Fact]
    public void Flags_choose_the_clip_and_clip_events_call_methods_by_name_once_per_cycle()
    {
        Fighter f = null!;
        Animator animator = null!;
        var host = Headless.Scenes(() =>
        {
            f = new GameObject("Bear").AddComponent<Fighter>();
            animator = f.gameObject.AddComponent<Animator>();
            animator.defaultClip = new AnimationClip("Idle", 1f, loop: true);
            // The event sits exactly on the clip's end, so a non-looping clip must still raise it
            // when it finishes.
            animator.AddState("Dead", new AnimationClip("Death", 1.5f, loop: false).WithEvent(1.5f, "End"));
            animator.AddState("Fighting", new AnimationClip("Attack", 1f, loop: true).WithEvent(0.5f, "Damage"));
        });
        host.RunSeconds(2f);
        Assert.Equal(0, f.blows);
        Assert.Equal("Idle", animator.currentClip!.name);

        animator.SetBool("Fighting", true);
        // In 3.2 s the 1 s loop passes its 0.5 mark at 0.5, 1.5 and 2.5, giving three blows; the
        // next would come at 3.5.
        host.RunSeconds(3.2f);
        Assert.Equal("Attack", animator.currentClip!.name);
        Assert.Equal(3, f.blows);

        animator.SetBool("Fighting", false);
        host.RunSeconds(1f);
        Assert.Equal(3, f.blows);

        animator.SetBool("Dead", true);
        animator.SetBool("Fighting", true); // an earlier state wins
        host.RunSeconds(4f);
        Assert.Equal("Death", animator.currentClip!.name);
        Assert.Equal(1, f.ends);
        Assert.Equal(3, f.blows);
    }

    [Fact]
    public void A_switched_off_animator_raises_no_events()
    {
        Fighter f = null!;
        Animator animator = null!;
        var host = Headless.Scenes(() =>
        {
            f = new GameObject("Fox").AddComponent<Fighter>();
            animator = f.gameObject.AddComponent<Animator>();
            animator.defaultClip = new AnimationClip("Attack", 1f, loop: true).WithEvent(0.5f, "Damage");
        });
        animator.enabled = false;
        host.RunSeconds(3f);
        Assert.Equal(0, f.blows);
        animator.enabled = true;
        // One second crosses the 0.5 mark once. Marks missed while switched off are not made up,
        // or the count would be higher.
        host.RunSeconds(1f);
        Assert.Equal(1, f.blows);
    }
}
