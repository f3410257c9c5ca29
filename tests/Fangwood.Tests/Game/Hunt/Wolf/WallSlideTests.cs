using System.Numerics;

namespace Fangwood.Tests.Game.Hunt.Wolf;

/// <summary>A wolf pressed into a wall, a rock or a trunk at an angle slides along it instead of sticking.</summary>
public sealed class WallSlideTests
{
    [Theory]
    [InlineData("a wall, pressed at 30 degrees", 30f, false)]
    [InlineData("a wall, pressed at 60 degrees", 60f, false)]
    [InlineData("a wall, pressed at 30 degrees the other way", -30f, false)]
    [InlineData("a trunk, pressed straight into it", 0f, true)]
    public void The_wolf_keeps_moving_along_what_it_is_pushed_into(string why, float angle, bool trunk)
    {
        using var hunt = new HuntFixture();
        var c = hunt.Start();
        hunt.AcceptObjective();
        var wolf = c.Player!.transform;
        var start = wolf.position;
        // Something solid 3 units ahead along +z: a long wall across the way, or one trunk.
        var block = new GameObject(trunk ? "Trunk" : "Wall");
        block.transform.position = start + new Vector3(0, 1, trunk ? 2.2f : 3f);
        if (trunk) block.AddComponent(new CapsuleCollider { radius = 0.5f, height = 4f });
        else block.AddComponent(new BoxCollider { size = new Vector3(80, 4, 1) });

        // The camera looks along +z, so the keys press the wolf into it at the angle asked.
        var rig = hunt.Host.Find<Fangwood.Game.Hunt.Cameras.FreeLookRig>()!;
        rig.settleSharpness = 0f;
        var input = hunt.Host.World.input;
        float a = angle * MathUtil.Deg2Rad;
        for (int frame = 0; frame < 180; frame++)
        {
            rig.m_XAxisValue = 0f;
            input.SetAxis(AxisNames.Horizontal, MathF.Sin(a));
            input.SetAxis(AxisNames.Vertical, MathF.Cos(a));
            hunt.Host.Step();
        }
        var moved = wolf.position - start;
        if (trunk)
        {
            Assert.True(moved.Z > 3.5f, $"{why}: went round the trunk ({moved})");
        }
        else
        {
            Assert.True(moved.Z < 2.5f, $"{why}: stayed on its side of the wall ({moved})");
            Assert.True(MathF.Abs(moved.X) > 4f && MathF.Sign(moved.X) == MathF.Sign(angle), $"{why}: ran along the wall ({moved})");
        }
    }
}
