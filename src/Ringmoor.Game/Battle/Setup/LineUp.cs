namespace Ringmoor.Game.Battle;

/// <summary>Puts the fighters in the ring, at the start of a battle and during it.</summary>
public static class LineUp
{
    private const int UntilTagged = 99;

    extension(BattleManager battle)
    {
        /// <summary>Brings in a summoned unit or one of a new wave. Gives null when there is no room for it.</summary>
        /// <param name="initialPosition">Where it appears, if not on its anchor.</param>
        /// <param name="position">The number of its anchor, or -1 for the first free one.</param>
        public BaseBattleUnitHolder? SpawnUnit(
            BaseBattleUnitHolder unit,
            Vector2? initialPosition = null,
            int position = -1
        )
        {
            var side = battle.SideOf(unit);
            if (side.FreeAnchor(position) is not { } anchor)
                return null;
            Journal.Info($"Spawning at pos {side.Anchors.IndexOf(anchor)}");

            // A start at the origin stands for none given: the unit appears on its anchor.
            var at = initialPosition is { } given && given.LengthSquared() >= 1e-10f ? given : anchor.Position;
            var spawned = unit.Spawn(at, anchor);
            if (RingSkills.AnyWrestler(battle.enemyUnits) && spawned.GetSkill(SkillID.Pin) is null)
                spawned.UnitSkills.Insert(0, RingSkills.Create(SkillID.Pin));
            battle.AllUnits.Add(spawned);
            battle.OrderSortingLayers();

            if (spawned is PlayerBattleUnitHolder member)
            {
                battle.playableUnits.activePartyMembers.Add(member);
                BattleUI.Instance.InitPortraits();
            }
            else
            {
                battle.enemyUnits.AddPartyMember((EnemyBattleUnitHolder)spawned);
            }
            battle._battleOrder.Enqueue(spawned);
            battle.NumberUnits();
            return spawned;
        }

        /// <summary>Draws those nearer the camera in front, with room between them for a move's staging.</summary>
        public void OrderSortingLayers()
        {
            foreach (var unit in battle.AllUnits.Where(unit => unit.Exists()))
            {
                // A unit that a move has carried off its anchor keeps the order that the move gave it.
                var number = battle.SideOf(unit).Anchors.IndexOf(unit.Owner.Parent!);
                if (number >= 0)
                    unit.SR.SortingOrder =
                        number == 3 && battle.cinematicID == CombatCinematicID.OptionalEp2DMCinematics
                            ? 2
                            : 1 + 2 * (number % 3);
            }
        }

        /// <summary>Spawns both sides as the hand-over record names them.</summary>
        internal void SpawnUnits(CombatData record)
        {
            battle.playableUnits.partySlot = record.FriendlyUnits.partySlot;
            battle.playableUnits.SetNewParty([.. record.FriendlyUnits.activePartyMembers]);
            battle.playableUnits.SetPartyManager(record.FriendlyUnits.manager);

            var lentSkills = RingSkills.For(battle.combatVariant, record.EnemyUnits);
            foreach (var member in battle.playableUnits.activePartyMembers)
            {
                member.RemoveAllModifiers();
                member.UnitSkills.InsertRange(0, lentSkills);
                GrantSpiritEnergy(member);
            }

            // From here on the sides list the fighters in the ring, not the templates they were made from.
            battle.playableUnits.activePartyMembers = TakePlaces(
                battle.playableUnits.activePartyMembers,
                battle.PartySide
            );
            battle.enemyUnits.activeEnemies = TakePlaces(record.EnemyUnits.activeEnemies, battle.EnemySide);
            foreach (var (place, foe) in battle.enemyUnits.activeEnemies.Index())
                if (record.EnemyUnits.NameAt(place) is { } name)
                    foe.combatUnitData.unitName = foe.displayName = name;
            foreach (var member in battle.playableUnits.activePartyMembers)
                member.CurrentHealth = member.UnitData.currentHealth.Value;

            if (battle.combatVariant != CombatVariant.TagTeam)
                return;
            BenchPartners(battle.playableUnits.activePartyMembers, battle.PartySide);
            BenchPartners(battle.enemyUnits.activeEnemies, battle.EnemySide);
        }

        internal void LoadUnits()
        {
            battle.AllUnits =
            [
                .. TurnOrder.Fastest([.. battle.playableUnits.activePartyMembers, .. battle.enemyUnits.activeEnemies]),
            ];
            foreach (var enemy in battle.enemyUnits.activeEnemies)
                enemy.combatUnitData.itemStealContainer.Init();
            battle.playableUnits.manager?.unitPersistentData.Load();
        }

        internal void SetFightersStats()
        {
            // Not through the health setter: that would fell the foes of an easy fight before the bell.
            foreach (var enemy in battle.enemyUnits.activeEnemies)
                enemy.UnitData.currentHealth.baseValue = enemy.MaxHealth;
            battle.NumberUnits();
        }

        private void NumberUnits()
        {
            foreach (var (index, unit) in battle.AllUnits.Index())
                unit.UnitData.battleId = index;
        }
    }

    /// <summary>Has a unit wait outside the ring until it is tagged in.</summary>
    public static void Bench(
        BaseBattleUnitHolder unit,
        BaseBattleUnitHolder? source = null,
        bool indefinitely = true
    ) => unit.AddStatus(CommonStatus.WaitingForTag(unit), source, UntilTagged, 1, indefinitely);

    private static List<T> TakePlaces<T>(List<T> templates, RingSide side)
        where T : BaseBattleUnitHolder =>
        [
            .. templates.Select(
                (template, index) =>
                {
                    var anchor = side.StartingAnchor(index, templates.Count);
                    return template.Spawn(anchor.Position, anchor);
                }
            ),
        ];

    private static void BenchPartners(IReadOnlyList<BaseBattleUnitHolder> team, RingSide side)
    {
        var starter = team.FirstOrDefault(unit => unit.CurrentHealth > 0);
        foreach (var partner in team.Where(unit => unit != starter))
        {
            partner.Position = side.WaitingSpot;
            Bench(partner);
        }
    }

    private static void GrantSpiritEnergy(PlayerBattleUnitHolder member)
    {
        var bonus = Passives.Manager("Spirit Energy");
        if (bonus <= 0)
            return;
        var wholePercent = new Modifier(MathF.Round(bonus * 100) / 100, ModType.PercentMult);
        member.UnitData.maxActionPoints.AddModifier(wholePercent);
        member.UnitData.currentActionPoints.AddModifier(wholePercent);
    }
}
