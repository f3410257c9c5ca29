using System.Numerics;
using Fangwood.Desktop;
using Fangwood.Desktop.Rendering;
using Fangwood.Desktop.Ui;
using Fangwood.Tests.Game.Menu;

namespace Fangwood.Tests.Desktop.Ui;

/// <summary>
/// A modal panel's see-through shade is not blended over the window: what lies under it is drawn through its veil.
/// The veil must give the picture the shade would, and be found on the game's own panels, and only on a plain
/// shade over the whole window.
/// </summary>
public sealed class PanelShadeTests
{
    [Theory]
    [InlineData(0.2f, 0.5f, 0.9f, 1f, 0f, 0f, 0f, 0.5f)] // an opaque piece under the menus' half shade
    [InlineData(0.9f, 0.4f, 0.1f, 0.35f, 0f, 0f, 0f, 0.18f)] // a see-through one under the shop's light shade
    [InlineData(0.3f, 0.3f, 0.3f, 0.6f, 0.2f, 0.4f, 0.9f, 0.7f)] // a coloured shade
    public void Drawing_through_the_veil_gives_the_picture_the_shade_blended_over_would(
        float r, float g, float b, float alpha, float sr, float sg, float sb, float sa)
    {
        var under = new Vector3(0.1f, 0.6f, 0.3f); // the 3D scene's pixel
        var piece = new Vector3(r, g, b);
        var shade = new Vector3(sr, sg, sb);
        // Blended as drawn before: the piece over the scene, then the shade over both.
        var blended = Vector3.Lerp(Vector3.Lerp(under, piece, alpha), shade, sa);

        var veil = Veil.Of(new Fangwood.Engine.Color(sr, sg, sb, 1f), sa);
        var veiledUnder = veil.Apply(new Vector4(under, 1f));
        var veiledPiece = veil.Apply(new Vector4(piece, alpha));
        Assert.Equal(alpha, veiledPiece.W);
        var drawn = Vector3.Lerp(new Vector3(veiledUnder.X, veiledUnder.Y, veiledUnder.Z), new Vector3(veiledPiece.X, veiledPiece.Y, veiledPiece.Z), alpha);

        Assert.True(Vector3.Distance(blended, drawn) < 1e-5f, $"blended {blended}, drawn through the veil {drawn}");
    }

    [Theory]
    [InlineData("Canvas/Buttons/ShopButton", 0.82f)]
    [InlineData("Canvas/Buttons/CalendarButton", 0.5f)]
    public void The_menus_panels_fold_their_shades(string opener, float keep)
    {
        using var f = new MenuFixture().Returning();
        f.Open();
        Assert.True(f.Press(opener));
        f.Host.Step();
        var (_, panel) = f.Host.World.ui.FocusSnapshot();
        Assert.NotNull(panel);

        var shade = new PanelShade();
        shade.Find(panel, Viewport.Fit(1280, 720));

        Assert.NotNull(shade.Shade);
        Assert.Equal(keep, shade.Veil.Keep, 3);
        Assert.Equal(Vector3.Zero, shade.Veil.Add);
        // Letterboxed, the layout's shade no longer covers the window: it is drawn as it is.
        shade.Find(panel, Viewport.Fit(1280, 1000));
        Assert.Null(shade.Shade);
        Assert.True(shade.Veil.IsNone);
    }

    [Fact]
    public void Nothing_is_folded_without_a_modal_panel()
    {
        using var f = new MenuFixture().Returning();
        f.Open();
        var (_, panel) = f.Host.World.ui.FocusSnapshot();
        var shade = new PanelShade();
        shade.Find(panel, Viewport.Fit(1280, 720));
        Assert.Null(shade.Shade);
        Assert.True(shade.Veil.IsNone);
    }
}
