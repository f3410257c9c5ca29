using System.Numerics;

namespace Fangwood.Tests.Game.Hunt.Wolf;

/// <summary>A wolf pressed into a wall, a trunk or a ridge of boulders slides along it instead of sticking: along
/// the wall and the ridge the way it is pressed, round the trunk even when pressed straight at it.</summary>
public sealed class WallSlideTests
{
    [Theory]
    [InlineData("a wall, pressed at 30 degrees", 30f, "wall")]
    [InlineData("a wall, pressed at 60 degrees", 60f, "wall")]
    [InlineData("a wall, pressed at 30 degrees the other way", -30f, "wall")]
    [InlineData("a trunk, pressed straight into it", 0f, "trunk")]
    [InlineData("a ridge of boulders, pressed at 20 degrees", 20f, "ridge")]
    [InlineData("a ridge of boulders, pressed square into it", 0f, "ridge")]
    public void The_wolf_keeps_moving_along_what_it_is_pushed_into(string why, float angle, string kind)
    {
        using var hunt = new HuntFixture();
        var c = hunt.Start();
        hunt.AcceptObjective();
        var wolf = c.Player!.transform;
        var start = wolf.position;
        // Something solid ahead along +z: a long wall across the way, one trunk, or a ridge of round boulders
        // that touch (the way a race's ridge is laid), with a notch between each two.
        bool trunk = kind == "trunk";
        if (kind == "ridge")
        {
            for (int i = -12; i <= 12; i++)
            {
                var boulder = new GameObject("Boulder " + i);
                boulder.transform.position = start + new Vector3(i * 3f + 0.7f, 1, 4f);
                boulder.AddComponent(new CapsuleCollider { radius = 1.4f, height = 4f });
            }
        }
        else
        {
            var block = new GameObject(trunk ? "Trunk" : "Wall");
            block.transform.position = start + new Vector3(0, 1, trunk ? 2.2f : 3f);
            if (trunk) block.AddComponent(new CapsuleCollider { radius = 0.5f, height = 4f });
            else block.AddComponent(new BoxCollider { size = new Vector3(80, 4, 1) });
        }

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
            Assert.True(moved.Z < 3f, $"{why}: stayed on its side ({moved})");
            Assert.True(MathF.Abs(moved.X) > 4f, $"{why}: ran along it ({moved})");
            if (angle != 0f) Assert.True(MathF.Sign(moved.X) == MathF.Sign(angle), $"{why}: the way it was pressed ({moved})");
        }
    }
}
