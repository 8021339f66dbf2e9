/*
 * Adds the metagame's folders last to the list that BuildFolders assembles; apart from the
 * currencies, each folder name comes from a constant on the definition type itself.
 */
using Korrin.Core.RollTables;
using Vanta.Metagame;
using Vanta.Metagame.Items;
using Vanta.Utilities.Currencies;

namespace Vanta;

public static partial class GameContent
{
    public const string CURRENCIES_FOLDER = "currencies";

    static partial void AddMetagameFolders(List<ContentFolder> folders)
    {
        folders.Add(new(MetagameSettings.FOLDER, typeof(MetagameSettings)));
        folders.Add(new(CURRENCIES_FOLDER, typeof(Currency)));
        folders.Add(new(ItemSettings.FOLDER, typeof(ItemSettings)));
        folders.Add(new(RollTable.FOLDER, typeof(RollTable)));
    }
}
