/*
 * Registers the hero, enemy and spell definitions, one content folder each, while BuildFolders
 * assembles the list.
 */
namespace Vanta;

public static partial class GameContent
{
    static partial void AddFightFolders(List<ContentFolder> folders)
    {
        folders.Add(new("heroes", typeof(HeroData)));
        folders.Add(new("enemies", typeof(AIData)));
        folders.Add(new("spells", typeof(SpellData)));
    }
}
