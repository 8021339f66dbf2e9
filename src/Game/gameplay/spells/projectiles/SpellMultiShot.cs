/*
 * Fires pooled player projectiles in one of two modes chosen by the definition. CastSpell either
 * launches the whole fan in one call or starts a coroutine that launches shots one by one, and
 * both go through ShootProjectile. A non-empty Period also starts a repeating cadence at
 * initialization.
 */
using System.Collections;
using Korrin.Engine;

/// <summary>Several shots per cast: a fan around the aim, or a burst spaced in real time (it goes on during a pause).</summary>
public class SpellMultiShot : Spell<SpellDataMultiShot>
{
    protected override void OnInitialize()
    {
        if (Data.Period.Length > 0) StartCoroutine(SpellCadence.Run(this, Data.Period));
    }

    public override void CastSpell()
    {
        if (Data == null) return;
        switch (Data.FireMode)
        {
            case SpellDataMultiShot.e_FireMode.Burst:
                StartCoroutine(Burst());
                break;
            case SpellDataMultiShot.e_FireMode.Shotgun:
                Shotgun();
                break;
        }
    }

    public void Shotgun()
    {
        var count = Data!.NumberOfProjectiles[Level];
        var spread = Data.ShotgunSpreadAngles;
        // Symmetric for odd counts; an even count has its extra shot on the positive side.
        var angle = spread * (count / 2);
        // With a spread of 10, three shots leave at 10, 0 and -10 degrees, and four at 20, 10, 0
        // and -10, because count / 2 is an integer division.
        for (var i = 0; i < count; i++)
        {
            ShootProjectile(angle);
            angle -= spread;
        }
    }

    private IEnumerator Burst()
    {
        var wait = new WaitRealSeconds(Data!.DelayBetweenProjectiles);
        // The count is read again for each shot, so a level gained mid-burst can lengthen it,
        // while the delay stays as it was at the start.
        for (var shot = 0; shot < Data.NumberOfProjectiles[Level]; shot++)
        {
            ShootProjectile(0f);
            yield return wait;
        }
    }

    public void ShootProjectile(float baseAngle)
    {
        if (Data == null || Hero == null) return;
        var fire = Hero.FirePosition;
        float rotation;
        switch (Data.FireMode)
        {
            // Read from the fire position for each shot, so a burst follows the hero's aim as it
            // changes.
            case SpellDataMultiShot.e_FireMode.Burst: rotation = fire.Rotation; break;
            case SpellDataMultiShot.e_FireMode.Shotgun: rotation = fire.Rotation + baseAngle; break;
            default: return;
        }
        var go = TemplatePool.Of(World).Take(Data.ProjectileTemplate, fire.Position, rotation, null);
        go?.GetComponent<PlayerProjectile>()?.InitializeProjectile(Hero,
            Data.Damage[Level] + Hero.StatManager.Damage.CalculatedValue, Data.Speed, 20f, null, false, false, 0f, Data);
    }
}
