using Fangwood.Game.Vocabulary;
namespace Fangwood.Game.Hunt.Prey;

/// <summary>Shows the animal's hit burst whenever a bite or a skill reaches it.</summary>
public sealed class HitFlash : Behaviour
{
    public GameObject? burst;

    protected override void OnTriggerEnter(Collider other)
    {
        if (burst != null && (other.gameObject.CompareTag(Tags.Player) || other.gameObject.CompareTag(Tags.SkillCollider)))
        {
            burst.SetActive(false);
            burst.SetActive(true);
        }
    }
}
