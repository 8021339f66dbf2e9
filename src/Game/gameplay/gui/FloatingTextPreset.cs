/// <summary>
/// How one kind of floating text shows: the arguments of <see cref="UIManager.SpawnFloatingText(string, Korrin.Engine.Transform, bool, GUIFloatingText.e_TextColor, float, float, float, float, float, bool, bool, bool, bool)"/>
/// after the text and its place, named once here instead of spelled out at each call.
/// </summary>
public readonly record struct FloatingTextPreset(GUIFloatingText.e_TextColor Color, float FontSize, float Duration, float Alpha,
    float MoveY, float MoveX, bool RandomMoveX, bool MoveYUpDown, bool ScaleDown, bool ScaleUp)
{
    /// <summary>A hit the hero takes: red, rising.</summary>
    public static readonly FloatingTextPreset HeroDamage = new(GUIFloatingText.e_TextColor.Red, 10f, 0.5f, 0.95f, 5f, 0f, true, true, false, false);
    /// <summary>Health the hero gets back: green and large, standing.</summary>
    public static readonly FloatingTextPreset HeroHeal = new(GUIFloatingText.e_TextColor.Green, 15f, 0.5f, 0.75f, 0f, 0f, true, true, false, false);
    /// <summary>A hit an enemy takes: yellow, popping in, nearly opaque (at three quarters the yellow turns olive over green).</summary>
    public static readonly FloatingTextPreset EnemyDamage = new(GUIFloatingText.e_TextColor.Yellow, 8f, 1f, 0.95f, 2.5f, 0f, true, true, false, true);
    /// <summary>A stat changed by a modifier: white, in the interface, sinking; fully opaque, as a faded white over grass reads as grey.</summary>
    public static readonly FloatingTextPreset StatChange = new(GUIFloatingText.e_TextColor.White, 5f, 1f, 1f, -20f, 0f, true, true, false, false);
}
