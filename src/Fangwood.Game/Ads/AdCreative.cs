namespace Fangwood.Game.Ads;

/// <summary>What an advert promotes.</summary>
public enum AdTopic { Wolf, Skill, Environment }

/// <summary>One house advert: a headline, a line of copy, and the colour it is drawn in (0xRRGGBB).</summary>
public sealed record AdCreative(string Id, AdTopic Topic, string Headline, string Line, uint Colour);
