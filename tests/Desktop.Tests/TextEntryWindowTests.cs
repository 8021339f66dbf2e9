using Korrin.Engine;
using Vanta;

namespace Vanta.Desktop.Tests;

/// <summary>Half characters typed, deleted and loaded into the name field, drawn by a real window with the real font.</summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class TextEntryWindowTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("vanta-text-entry").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [DisplayFact]
    public void A_name_with_half_a_character_loads_types_deletes_and_draws_whole()
    {
        var world = new World(new WorldOptions { DataDirectory = _data });
        world.Saves.Save(Game.NEW_USER_KEY, false);
        // The store keeps what it was given: a name cut in the middle of an emoji.
        world.Preferences.SetString(PlayerDataManager.PLAYER_NAME_KEY, "Mo\ud83d");

        using var tour = new ScreenTour((540, 960), _data);
        var host = tour.Host;
        host.StepSeconds(1.5f);
        host.Tap("SettingsPanelButton");
        host.StepSeconds(0.3f);
        var field = host.World.FindAll<InputField>().Single(f => f.GameObject.Name == "PlayerName");
        Assert.Equal("Mo\uFFFD", field.Text);
        tour.Shot("settings-loaded-half-name");

        host.Tap("PlayerName");
        host.TypeText("A\U0001F600");
        tour.Draw(2);
        host.TapKey(Key.Backspace);
        tour.Draw(2);
        Assert.Equal("Mo\uFFFDA", field.Text);
        // Half an emoji typed as the frame ends: its second half comes with the next frame's typing.
        host.TypeText("\ud83d");
        tour.Draw(1);
        host.TypeText("\ude00");
        tour.Shot("settings-typed-emoji");
        Assert.Equal("Mo\uFFFDA\U0001F600", field.Text);
        host.TapKey(Key.Enter);
        Assert.Equal("Mo\uFFFDA\U0001F600", host.World.Preferences.GetString(PlayerDataManager.PLAYER_NAME_KEY));

        // Whatever else a label is given is drawn too: control characters, noncharacters, marks with nothing to sit
        // on, right-to-left text, a character the font lacks, half characters at both ends, a long unbroken word.
        var label = host.World.FindAll<Label>().First(l => l.IsActiveAndEnabled && l.Text == "Name");
        foreach (var text in new[] { "\0\u0007\t\r\n", "\uFFFF\uFFFE\uFDD0", "\u0301\u0308x", "\u05E9\u05DC\u05D5\u05DD \u0645\u0631\u062D\u0628\u0627", "\U0001F9EA\U000E0001",
                     new string('W', 4000), "\udfff mid \ud800" })
        {
            label.Text = text;
            tour.Draw(1);
        }
        tour.Shot("settings-odd-text");
    }
}
