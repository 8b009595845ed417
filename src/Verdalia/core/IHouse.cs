namespace Verdalia.Core;

/// <summary>
/// What the player's resources and level need of the main house, which lives in its own feature:
/// the house's level, kept in the save beside the player's, whether an upgrade can be paid now, and
/// the level button's press. The farm's assembly hands the house to them.
/// </summary>
public interface IHouse
{
    int HouseLevel { get; set; }
    bool CanUpgrade { get; }

    /// <summary>The house's level popup, which a level-up's effect shows over while it is open.</summary>
    GameObject? LevelPopup { get; }

    /// <summary>The HUD's level button: the house's level popup, once the tutorial is over.</summary>
    void OpenLevelPopup();

    /// <summary>A level-up: the house shows its level popup with what the new level brings.</summary>
    void ShowLevelUp();

    void CloseLevelPopup();
}
