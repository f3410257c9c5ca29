namespace Fangwood.Game.Vocabulary;

/// <summary>Material names the renderer recognises and the scenes set.</summary>
public static class MaterialNames
{
    /// <summary>The dark disc under an animal: drawn only where the sun casts no real shadows.</summary>
    public const string ShadowDisc = "Shadow";
}
