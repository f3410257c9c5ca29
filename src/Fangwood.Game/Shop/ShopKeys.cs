using Fangwood.Game.Save;

namespace Fangwood.Game.Shop;

/// <summary>The shop's own saved keys, declared beside the prices they default to.</summary>
public static class ShopKeys
{
    private static readonly IntKey[] skillPrice = MakeSkillPrices();

    /// <summary>A price override in diamonds for skill <paramref name="skill"/>, 0 to 4; never written. A value
    /// below 0 reads as the shop's own price.</summary>
    public static IntKey SkillPrice(int skill) =>
        skill >= 0 && skill < skillPrice.Length ? skillPrice[skill] : new IntKey("SkillPrice" + SaveKeys.Number(skill), 0, 0);

    private static IntKey[] MakeSkillPrices()
    {
        var keys = new IntKey[ShopPrices.Skills.Count];
        for (int k = 0; k < keys.Length; k++) keys[k] = new IntKey("SkillPrice" + SaveKeys.Number(k), ShopPrices.Skills[k], 0);
        return keys;
    }
}
