using Korrin.Engine;
using Vanta.Metagame.Chapters;

namespace Vanta;

/// <summary>
/// The application's long-lived object of the metagame. The run checks <see cref="Instance"/> first, so the
/// run scene also works on its own; until the metagame exists no instance is ever created.
/// </summary>
public class Game : Behaviour
{
    public ChapterGeneralSettings m_ChapterGeneralSettings = null!;

    public static Game? Instance { get; private set; }

    public static ChapterGeneralSettings ChapterSettings => Instance!.m_ChapterGeneralSettings;

    public void LoadMetagame() { }
}
