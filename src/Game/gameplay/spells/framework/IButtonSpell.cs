/// <summary>
/// An ability cast from an ability button: after a cast it refuses casts for <see cref="Cooldown"/> seconds of
/// game time, so holding or hammering the button does not chain casts; the button shows what is left.
/// </summary>
public interface IButtonSpell
{
    /// <summary>Seconds between casts.</summary>
    float Cooldown { get; }
    /// <summary>Seconds until the next cast is taken; 0 when ready.</summary>
    float CooldownLeft { get; }
}
