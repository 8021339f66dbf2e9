namespace Vanta;

/// <summary>Which of the chapter's kinds make the stress scene's crowd.</summary>
public enum StressCrowd
{
    /// <summary>Every ordinary kind in turn, as a run meets them: shooters and chargers among the melee kinds.</summary>
    Mixed,
    /// <summary>Only the kinds that walk up to the hero and strike.</summary>
    Melee,
}
