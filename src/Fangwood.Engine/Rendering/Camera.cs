namespace Fangwood.Engine;

/// <summary>A view into the scene. Layers with a cull distance above 0 are not drawn beyond it.</summary>
public sealed class Camera : Behaviour
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 1000f;
    public Color backgroundColor = new(0.55f, 0.72f, 0.9f);
    public float depth;

    /// <summary>One distance per layer; 0 means the camera's far limit.</summary>
    public float[] layerCullDistances = new float[32];

    protected override void OnCloned() => layerCullDistances = (float[])layerCullDistances.Clone();

    /// <summary>The tag that marks the camera the scene is seen through.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>The first enabled camera tagged <see cref="MainCameraTag"/> on an active object.</summary>
    public static Camera? main
    {
        get
        {
            Camera? first = null;
            foreach (var c in World.Current.FindAll<Camera>())
            {
                if (!c.isActiveAndEnabled) continue;
                if (c.CompareTag(MainCameraTag)) return c;
                first ??= c;
            }
            return first;
        }
    }
}
