using PetMeadow.Game.Core.Input;

namespace PetMeadow.Game.Core.Vocabulary;

/// <summary>A pet and the icon that stands for it, as scenes list them (the gift's progress display).</summary>
public sealed record CharTypeIcon(CharacterType type, Sprite? icon)
{
    /// <summary>The icon of <paramref name="pet"/> in a list, or null when the list has none.</summary>
    public static Sprite? Find(IReadOnlyList<CharTypeIcon> icons, CharacterType pet)
    {
        for (var i = 0; i < icons.Count; i++)
            if (icons[i].type == pet) return icons[i].icon;
        return null;
    }
}
