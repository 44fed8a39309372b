namespace Ringmoor.Game.Dungeons;

/// <summary>
/// The luck of a broken pot: half the time nothing, else action points, health or hype for the next battle, one to two
/// to seven, with the bonus's name floating up from the pieces.
/// </summary>
public static class BreakableReward
{
    const float ActionPointsBelow = 0.05f,
        HealthBelow = 0.15f,
        HypeBelow = 0.5f;

    /// <summary>A twentieth of each active member's action points, at least one, and never beyond the maximum.</summary>
    public static float ActionPointsGain(float maximum) =>
        Math.Max(MathF.Round(maximum * 0.05f, MidpointRounding.ToEven), 1);

    /// <summary>Draws the reward, gives it, and shows its name at the broken object; null when there is none.</summary>
    public static string? Roll(Vector2 at)
    {
        var draw = Dice.Value;
        var reward = draw switch
        {
            < ActionPointsBelow => GiveActionPoints(at),
            < HealthBelow => GiveHealth(),
            < HypeBelow => GiveHype(),
            _ => null,
        };
        if (reward is not null && BreakableObjectRewardSpawner.TryGetInstance(out var spawner))
            spawner.ShowReward(reward, at);
        return reward;
    }

    static string GiveActionPoints(Vector2 at)
    {
        foreach (var member in PlayerParty.GetPartyInfo().activePartyMembers.Where(member => member.Exists()))
        {
            var points = member.UnitData.currentActionPoints;
            points.baseValue += ActionPointsGain(member.MaxActionPoints);
            points.baseValue = Math.Clamp(member.CurrentActionPoints, 0, member.MaxActionPoints);
            if (VFXHandler.CreateEffect(VFXType.ApRecovery, at, destructionTime: 3) is { } glow)
                foreach (var particles in glow.FindAllInChildren<ParticleSystem>())
                    particles.SortingOrder = member.SR.SortingOrder + 1;
        }
        SFXHandler.PlaySoundFX(Sfx.ApHeal.Random(), 1);
        return "AP+";
    }

    static string GiveHealth()
    {
        WrestlingPC.Instance?.Find<Damagable>()?.HealHealth(healPercentage: 0.05f, updateHP: true);
        return "HP+";
    }

    static string GiveHype()
    {
        CombatData.Instance.initialHypeMeter += 1;
        SFXHandler.PlaySoundFX(Sfx.reward, 1.3f);
        return "HYPE+";
    }
}
