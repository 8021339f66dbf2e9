using static Vanta.Desktop.Audio.SynthWave;

namespace Vanta.Desktop.Audio;

/// <summary>
/// Every piece of the game's music, one theme per place: the menus, each chapter (brighter to darker, faster to
/// heavier, as the chapters get harder), the boss fights and the two end panels.
/// </summary>
internal static class MusicThemes
{
    public static readonly IReadOnlyList<MusicTheme> All =
    [
        new(Sounds.MENU_MUSIC, 92, 60, MusicMode.Major, [0, 5, 3, 4], [3, 4, 2, 5], Triangle, MusicGroove.Calm, 101, LeadBrightness: 2600),
        new(Sounds.ChapterMusic[0], 118, 57, MusicMode.Minor, [0, 5, 2, 6], [3, 0, 4, 4], Square, MusicGroove.Drive, 211),
        new(Sounds.ChapterMusic[1], 122, 62, MusicMode.Dorian, [0, 3, 0, 6], [5, 3, 0, 4], Saw, MusicGroove.Pulse, 307, LeadBrightness: 2400),
        new(Sounds.ChapterMusic[2], 126, 64, MusicMode.Phrygian, [0, 1, 0, 6], [5, 6, 1, 0], Square, MusicGroove.Drive, 401),
        new(Sounds.ChapterMusic[3], 112, 54, MusicMode.Minor, [0, 6, 5, 4], [2, 6, 3, 4], Triangle, MusicGroove.Pulse, 503, LeadBrightness: 3600),
        new(Sounds.ChapterMusic[4], 132, 55, MusicMode.HarmonicMinor, [0, 3, 4, 0], [5, 3, 4, 4], Saw, MusicGroove.Drive, 601, LeadBrightness: 2800),
        new(Sounds.ChapterMusic[5], 136, 60, MusicMode.Minor, [0, 5, 6, 4], [3, 5, 4, 4], Square, MusicGroove.Pulse, 709, LeadBrightness: 2600),
        new(Sounds.BOSS_MUSIC, 144, 59, MusicMode.HarmonicMinor, [0, 0, 5, 4], [3, 4, 0, 4], Saw, MusicGroove.Boss, 809, LeadBrightness: 2200),
        new(Sounds.VICTORY_MUSIC, 104, 62, MusicMode.Major, [0, 3, 4, 0], [5, 3, 1, 4], Square, MusicGroove.Calm, 907, LeadBrightness: 3000),
        new(Sounds.DEFEAT_MUSIC, 84, 57, MusicMode.Minor, [0, 5, 3, 4], [5, 3, 6, 4], Triangle, MusicGroove.Sparse, 1009, LeadBrightness: 2000),
    ];

    public static SynthBuffer Render(MusicTheme theme) => MusicRenderer.Render(MusicComposer.Compose(theme));
}
