using System.Numerics;
using Fangwood.Game.Ads;
using Fangwood.Game.Hunt;
using Fangwood.Game.Hunt.Wolf;
using Fangwood.Game.Ui;
using Fangwood.Game.Vocabulary;
using static Fangwood.Game.Ui.UiTheme;

namespace Fangwood.Game.Startup;

/// <summary>
/// The first scene, "Loading": a wolf on a ridge, dark against the dusk, under the game's title, and the loading
/// captions over their bar; then the main menu. It also holds the remote ad switch, which lives on through every
/// scene after it, and the start of the app services and the analytics.
/// </summary>
public static class LoadingScene
{
    private static readonly Color Dusk = new(0.93f, 0.55f, 0.3f);

    public static void Build(World world)
    {
        Sky(world);
        Ridge();
        Wolf();
        var canvas = UiKit.Canvas().transform;
        TitleCard(canvas);
        LoadingCover.Build(canvas, "Loading", shade: null, active: true, barAt: new Vector2(0, 70));
        Switch(world);
        var services = new GameObject("Services");
        services.AddComponent<AdManager>();
        services.AddComponent<AnalyticsStart>();
    }

    private static void Sky(World world)
    {
        var light = world.renderSettings;
        // The sun low behind the ridge: what faces the camera stands in shadow.
        light.sunDirection = Vector3.Normalize(new Vector3(0.2f, -0.25f, -1f));
        light.sunColor = new Color(0.35f, 0.22f, 0.2f);
        light.ambientColor = new Color(0.09f, 0.07f, 0.1f);
        light.skyColor = Dusk;
        light.fogColor = new Color(0.55f, 0.3f, 0.3f);
        light.fogStart = 20f;
        light.fogEnd = 90f;

        var camera = new GameObject("Main Camera") { tag = Tags.MainCamera };
        camera.AddComponent(new Camera { fieldOfView = 40f, farClipPlane = 200f, backgroundColor = Dusk });
        camera.transform.localPosition = new Vector3(-1.5f, 0.9f, -9f);
        camera.transform.LookAt(new Vector3(-1.5f, 2.6f, 0f));
    }

    // A ridge across the view, its crest where the wolf stands.
    private static float Height(float x, float z) => 2.2f * MathF.Exp(-z * z / 18f) + 0.15f * MathF.Sin(x * 0.4f);

    private static void Ridge()
    {
        var terrain = new GameObject("Ridge").AddComponent<Terrain>();
        terrain.size = 80f;
        terrain.resolution = 41;
        terrain.Generate(Height, (_, _, _) => new Color(0.1f, 0.08f, 0.1f));
    }

    private static void Wolf()
    {
        var wolf = WolfBodies.CoatedWolf("Wolf");
        wolf.transform.localPosition = new Vector3(0.4f, Height(0.4f, 0f), 0f);
        wolf.transform.localRotation = MathUtil.Euler(0, 270f, 0);
        wolf.transform.localScale = new Vector3(1.4f, 1.4f, 1.4f);
        HuntScene.AnimalClips(wolf.AddComponent<Animator>());
    }

    private static void TitleCard(Transform canvas)
    {
        // On the dark of the ridge, clear of the medium rectangle that the loading sequence shows at the top.
        UiKit.Label(canvas, "Title", "Fangwood", Bottom, new Vector2(0, 250), new Vector2(900, 120), 92, bold: true, color: TitleGold);
        UiKit.Label(canvas, "Tagline", "A wolf's hunting season", Bottom, new Vector2(0, 178), new Vector2(900, 44), 28, color: new Color(1f, 0.93f, 0.85f));
    }

    /// <summary>The remote ad switch, at the address the host was given (none in the build).</summary>
    private static void Switch(World world)
    {
        var adSwitch = new GameObject("AdSwitch").AddComponent<JsonParsing>();
        adSwitch.getDataUrl = world.FindService<AdSwitchAddress>()?.Url ?? "";
    }
}
