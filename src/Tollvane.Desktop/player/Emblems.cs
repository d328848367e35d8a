using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>
/// The pictures that stand for a characteristic and for a property, named by id: a characteristic's
/// emblem is <c>trait/{characterID}.png</c>, a property's <c>UI/prop_{key}.png</c> with the key the
/// property has in the player table (witness, charm, reputation, fitness). A missing picture falls
/// back to what was shown before: the quality plaque of the characteristic, the plain wax seal.
/// </summary>
public static class Emblems
{
    public const string TraitPath = "Assets/GamePlay/Textures/trait/{0}.png";
    const string PropertyFallback = "badge_seal";

    public static string Trait(CharacteristicJson? c)
    {
        if (c == null) return PeculiarityItem.QualityPicture(2);
        var own = string.Format(TraitPath, c.characterID);
        return UiContent.Resolve(own) != null ? own : PeculiarityItem.QualityPicture(c.quality);
    }

    /// <summary>The property's key in the player table (null for a value that is no property).</summary>
    public static string? Key(PropertyType p) => p switch
    {
        PropertyType.witness => "witness",
        PropertyType.fitness => "fitness",
        PropertyType.charm => "charm",
        PropertyType.prestige => "reputation",
        _ => null,
    };

    public static string Property(string? key)
    {
        if (string.IsNullOrEmpty(key)) return UiTextures.SkinKey(PropertyFallback);
        var own = UiTextures.SkinKey("prop_" + key);
        return UiContent.Resolve(own) != null ? own : UiTextures.SkinKey(PropertyFallback);
    }

    public static string Property(PropertyType p) => Property(Key(p));

    /// <summary>The property a reward raises, or null when the reward is no property.</summary>
    public static PropertyType? PropertyOf(GetAwardType t) => t switch
    {
        GetAwardType.Witness => PropertyType.witness,
        GetAwardType.Charm => PropertyType.charm,
        GetAwardType.Reputation => PropertyType.prestige,
        GetAwardType.Fitness => PropertyType.fitness,
        _ => null,
    };
}
