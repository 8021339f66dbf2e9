namespace Vanta;

public static partial class GameContent
{
    static partial void AddPerksFolders(List<ContentFolder> folders)
    {
        folders.Add(new("perks", typeof(PerkData)));
    }
}
