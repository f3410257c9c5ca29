namespace Fangwood.Game.Ads;

/// <summary>What an advert promotes: a wolf, the shop's skills, a hunting ground, or a part of the game nobody owns.</summary>
public enum AdTopic { Wolf, Skill, Environment, Feature }

/// <summary>
/// One house advert: what it promotes (<paramref name="Item"/> is the wolf's or the ground's number, from 1;
/// 0 for the rest), a headline, a line of copy, and the colour it is drawn in (0xRRGGBB).
/// </summary>
public sealed record AdCreative(string Id, AdTopic Topic, int Item, string Headline, string Line, uint Colour);
