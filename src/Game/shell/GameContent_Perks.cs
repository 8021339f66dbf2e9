/*
 * Adds the perk, progression and pickup folders to the shared list; GameplayScene later reads the
 * progression and pickup definitions from the loaded content.
 */
namespace Vanta;

public static partial class GameContent
{
    public const string PERKS_FOLDER = "perks", PROGRESSION_FOLDER = "progression", PICKUPS_FOLDER = "pickups";

    static partial void AddPerksFolders(List<ContentFolder> folders)
    {
        folders.Add(new(PERKS_FOLDER, typeof(PerkData)));
        folders.Add(new(PROGRESSION_FOLDER, typeof(ProgressionSettings)));
        folders.Add(new(PICKUPS_FOLDER, typeof(PickUpDefinition)));
    }
}
