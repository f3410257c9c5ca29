namespace Fangwood.Game.Hunt.Levels;

/// <summary>Marks the objects that belong to the first level's tutorial; it does nothing itself.</summary>
public sealed class TutorialScript : Behaviour
{
}
