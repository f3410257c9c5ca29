using System.Numerics;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Hunt.Cameras;

/// <summary>The photo mode's free camera.</summary>
public static class PhotoCamera
{
    /// <summary>A free camera for looking around the scene, steered by the look and move axes. It is built
    /// switched off; switch it on (and the hunt camera off) to use it.</summary>
    public static GameObject Build()
    {
        var photo = new GameObject("Photo Camera");
        photo.transform.localPosition = new Vector3(0f, 6f, -10f);
        photo.AddComponent(new Camera { fieldOfView = 60f, farClipPlane = 420f, depth = 1f, layerCullDistances = CullDistances.PerLayer() });
        photo.AddComponent<CameraMove>();
        photo.SetActive(false);
        return photo;
    }
}
