using Kind = Ringmoor.Game.Battle.StatusAilmentType;

namespace Ringmoor.Game.Tests;

/// <summary>What a skill must leave on each of its targets when its prompts are all pressed in time.</summary>
internal abstract record Outcome
{
    /// <summary>
    /// Every foe among the targets lost so many plain hits of the user, of this element; a hit of its talent instead of
    /// its damage when <paramref name="OfTalent"/> is set, of the team's damage together when <paramref name="OfTeam"/> is.
    /// A move that lands them in <paramref name="Blows"/> equal blows is measured blow by blow, as each is rounded alone.
    /// </summary>
    public sealed record Hits(
        float Times,
        DamageType Type = DamageType.None,
        bool OfTalent = false,
        bool OfTeam = false,
        int Blows = 1
    ) : Outcome;

    /// <summary>Every ally among the targets got back so many times the user's damage, or that of another member.</summary>
    public sealed record Heals(float Times, PlayerUnitID? Of = null) : Outcome;

    /// <summary>Every ally among the targets got back this share of its own maximum health.</summary>
    public sealed record HealsShare(float Share) : Outcome;

    /// <summary>Every foe among the targets was pinned for the count, or thrown out of the ring, and is out of the fight.</summary>
    public sealed record Out : Outcome;

    /// <summary>The ring is set for the move first: every target (or the user) holds this status, as the move asks.</summary>
    public sealed record Needs(Kind Status, bool OnUser = false) : Outcome;

    /// <summary>Every target no longer holds this status.</summary>
    public sealed record Takes(Kind Status) : Outcome;

    /// <summary>The one who made the move no longer holds this status.</summary>
    public sealed record TakesFromItself(Kind Status) : Outcome;

    /// <summary>The one who made the move stands ready for a team move.</summary>
    public sealed record Readies : Outcome;

    /// <summary>The hype meter rose by so much, over what the crowd gave for the move being made at all.</summary>
    public sealed record RaisesHype(float By) : Outcome;

    /// <summary>The hype meter stands at this value when the move is made.</summary>
    public sealed record HypeBefore(float Value) : Outcome;

    /// <summary>The move spends the crowd: the hype meter ends at nothing.</summary>
    public sealed record EmptiesHype : Outcome;

    /// <summary>The crowd's reaction rose by so many levels.</summary>
    public sealed record RaisesTheCrowd(int Levels) : Outcome;

    /// <summary>Every roll comes up at this value instead of the middle, for a move whose chance needs luck.</summary>
    public sealed record Rolls(double Value) : Outcome;

    /// <summary>Every target holds this status for so many turns.</summary>
    public sealed record Gives(Kind Status, int Turns) : Outcome;

    /// <summary>Every target takes the next turn, ahead of every unit that was waiting.</summary>
    public sealed record ActsNext : Outcome;

    /// <summary>Every target gave up half its health, rounded half to even, for as many action points, at least one.</summary>
    public sealed record Sacrifices : Outcome;

    /// <summary>Every target holds this status until something takes it away.</summary>
    public sealed record Marks(Kind Status) : Outcome;

    /// <summary>The one who made the move holds this status for so many turns.</summary>
    public sealed record GivesItself(Kind Status, int Turns) : Outcome;

    /// <summary>Every target's health and statuses are as they were: the move only tells.</summary>
    public sealed record Unchanged : Outcome;

    /// <summary>
    /// The hero answers every prompt of the foe's move in time, so that a pin which would end the move is escaped and the
    /// blows before it show.
    /// </summary>
    public sealed record Escapes : Outcome;

    /// <summary>The skills of the first party members, their team moves, the managers' and those anyone may learn.</summary>
    public static readonly IReadOnlyDictionary<SkillID, Outcome[]> Table = new Dictionary<SkillID, Outcome[]>
    {
        [SkillID.Stunner] = [new Hits(1.75f)],
        [SkillID.FlyingElbowDrop] = [new Hits(2.5f)],
        [SkillID.SpiritBomb] = [new Hits(2)],
        [SkillID.PinataPiledriver] = [new Hits(2)],
        [SkillID.BrooterBoot] = [new Hits(2, Blows: 2)],
        [SkillID.Piledriver] = [new Hits(3.5f), new RaisesHype(10)],
        [SkillID.FingerOfDestruction] = [new Out()],
        [SkillID.VitaminB] = [new GivesItself(Kind.VitaminB, 4)],
        [SkillID.VuduzurFromAbove] = [new HypeBefore(30), new Hits(5), new EmptiesHype()],
        [SkillID.ChopUp] = [new Hits(1.5f), new Gives(Kind.GetExtraDamage, 5), new Rolls(0.1)],
        [SkillID.MonkeyWrench] = [new Hits(1.5f), new Gives(Kind.BlockedGimmicks, 3), new Rolls(0.1)],
        [SkillID.FreshToDeath] = [new Gives(Kind.MintCondition, 4)],
        [SkillID.TheLastRideAgain] = [new HealsShare(0.33f)],
        [SkillID.DailyApple] = [new Heals(3)],
        [SkillID.DangerousMinds] = [new Gives(Kind.ModifyBattleUnitStat, 8)],
        [SkillID.BlankSlate] =
        [
            new Needs(Kind.Weakened),
            new Needs(Kind.Stunned),
            new Takes(Kind.Weakened),
            new Takes(Kind.Stunned),
        ],
        [SkillID.LessonPlanForWar] = [new Gives(Kind.Vibing, 4), new Gives(Kind.MintCondition, 4)],
        [SkillID.Detention] = [new Gives(Kind.Stunned, 4)],
        [SkillID.ChemistryClass] = [new Hits(1.5f, DamageType.Fire)],
        [SkillID.NaturalScienceClass] = [new Hits(5, DamageType.Water, OfTalent: true)],
        [SkillID.HomeEcClass] = [new Hits(1.5f, DamageType.Electric)],
        [SkillID.ShopClass] = [new Hits(1.5f, DamageType.Slash)],
        [SkillID.Soothe] = [new Heals(3)],
        [SkillID.SmokeBomb] = [new Gives(Kind.DodgeModStatus, 4)],
        [SkillID.SpiceTheDish] = [new Gives(Kind.ChangeDamageType, 4)],
        [SkillID.TeacherAppreciation] = [new Heals(3, Of: PlayerUnitID.Zirovi)],
        [SkillID.HoldMyPurse] = [new Hits(2.5f, DamageType.Fire, OfTeam: true)],
        [SkillID.ToyboxBlockbuster] = [new Hits(2, OfTeam: true)],
        [SkillID.TombstoneBooter] = [new Hits(3, OfTeam: true)],
        [SkillID.HeyHeyHey] = [new Gives(Kind.Stunned, 1)],
        [SkillID.PepRally] = [new Gives(Kind.Vibing, 4)],
        [SkillID.Set] = [new Gives(Kind.DoubleDamageTaken, 5)],
        [SkillID.Campfire] = [new Gives(Kind.SplashAttack, 5)],
        [SkillID.Bump] = [new ActsNext()],
        [SkillID.DarkSacrifice] = [new Sacrifices()],
        [SkillID.Spike] = [new Hits(4)],
        [SkillID.ScoopSlam] = [new Hits(3)],
        [SkillID.RestHold] = [new Heals(3)],
        [SkillID.BookEnd] = [new Hits(4)],
        [SkillID.QuelvinDrasskDDT] = [new Hits(5)],
        [SkillID.RunningPowerslam] = [new Out()],
        [SkillID.DoomsdayDevice] = [new Hits(5)],
        [SkillID.DropKickArmageddon] = [new Hits(15, Blows: 3)],
        [SkillID.FierroPariente] = [new Hits(3)],
        [SkillID.CallThemOut] = [new Gives(Kind.GetExtraDamage, 3)],
        [SkillID.BitterRivals] = [new Marks(Kind.BitterRival)],
        [SkillID.SulvethWellness] =
        [
            new Needs(Kind.Weakened),
            new Needs(Kind.Stunned),
            new Takes(Kind.Weakened),
            new Takes(Kind.Stunned),
        ],
        [SkillID.Dismissed] =
        [
            new Needs(Kind.Vibing),
            new Needs(Kind.MintCondition),
            new Takes(Kind.Vibing),
            new Takes(Kind.MintCondition),
        ],
        [SkillID.PowerHeckle] = [new Gives(Kind.Weakened, 4)],
        [SkillID.SnakeInTheGrass] = [new Gives(Kind.Invisible, 3)],
        [SkillID.SulvethMeditation] = [new Heals(3)],
        [SkillID.SulvethPosture] = [new Heals(2)],
        [SkillID.BackOnYourFeet] = [new HealsShare(0.33f)],
        [SkillID.ScumSlimeMaggots] = [new Gives(Kind.Softened, 4), new Rolls(0.1)],
        [SkillID.DrillInstructor] = [new Gives(Kind.Vibing, 4)],
        [SkillID.KnowingIsHalfTheBattle] = [new Unchanged()],
        [SkillID.LunchBoxZodur] = [new Hits(1, OfTeam: true)],
        [SkillID.Salvo] = [new Hits(1, Blows: 4)],
        [SkillID.NetLauncher] = [new Gives(Kind.Stunned, 4), new Rolls(0.1)],
        [SkillID.FieldSurgery] = [new Heals(2), new Needs(Kind.Weakened), new Takes(Kind.Weakened)],
        [SkillID.FullAggro] =
        [
            new GivesItself(Kind.ChangeDamageReduction, 4),
            new GivesItself(Kind.InflictExtraDamage, 4),
        ],
        [SkillID.AirStrike] = [new Hits(7.5f, Blows: 5)],
        [SkillID.Disintegration] = [new Hits(15, Blows: 10)],
        [SkillID.LastDitchEffort] = [new Hits(2.5f), new RaisesHype(30)],
        [SkillID.TacticalDartStrike] = [new Hits(5)],
        [SkillID.SingingSword] = [new Hits(1.75f)],
        [SkillID.KittyZoneMega] = [new Hits(2.25f)],
        [SkillID.Fireworks] = [new RaisesHype(15)],
        [SkillID.TacticalConcealment] = [new Gives(Kind.DodgeModStatus, 4)],
        [SkillID.RefactorMyLife] = [new Heals(2), new Needs(Kind.Weakened), new Takes(Kind.Weakened)],
        [SkillID.LifeFizzSoda] = [new HealsShare(0.25f)],
        [SkillID.ClearDrMountain] = [new Gives(Kind.Vibing, 3), new Gives(Kind.Resolute, 3)],
        [SkillID.SpicyPisces] =
        [
            new GivesItself(Kind.InflictExtraDamage, 8),
            new GivesItself(Kind.ChangeDamageType, 8),
        ],
        [SkillID.PileMiner] = [new Hits(3.5f, OfTeam: true)],
        [SkillID.AnzueloDeLaMuerte] = [new Hits(1.5f, OfTeam: true)],
        [SkillID.JumpStartBlast] = [new Hits(2, OfTeam: true)],
        [SkillID.PlayingChicken] = [new Hits(3, OfTeam: true)],
        [SkillID.FishPlease] = [new Gives(Kind.Softened, 4), new Rolls(0)],
        [SkillID.PsychologicalWarfare] = [new Gives(Kind.Vain, 4), new Gives(Kind.HypeDrain, 4), new Rolls(0)],
        [SkillID.UnconventionalWarfare] =
        [
            new Gives(Kind.Demotivated, 4),
            new Gives(Kind.Weakened, 4),
            new Gives(Kind.HypeDrain, 4),
            new RaisesHype(10),
            new Rolls(0),
        ],
        [SkillID.HardTarget] = [new Gives(Kind.ChangeDamageReduction, 4)],
        [SkillID.MilitaryVitamins] =
        [
            new Gives(Kind.ChangeDamageReduction, 4),
            new Gives(Kind.InflictExtraDamage, 4),
            new Gives(Kind.DodgeModStatus, 4),
        ],
        [SkillID.AWOL] = [new Gives(Kind.Invisible, 2)],
        [SkillID.RobotLove] = [new Gives(Kind.MintCondition, 4)],
        [SkillID.DeepFried] = [new Gives(Kind.Burning, 10)],
        [SkillID.CheapPop] = [new RaisesHype(10)],
        [SkillID.FlippedClassroom] = [new RaisesHype(20)],
        [SkillID.ActiveClassroomManagement] = [new RaisesTheCrowd(1)],
        [SkillID.Pin] = [new Needs(Kind.Fallen), new Out()],
        [SkillID.Push] = [new Needs(Kind.WaitingForPush), new Out()],
        [SkillID.Tag] =
        [
            new Needs(Kind.WaitingForTag),
            new Takes(Kind.WaitingForTag),
            new GivesItself(Kind.WaitingForTag, 99),
        ],
        [SkillID.TagTeamPreparation] = [new Readies()],
        [SkillID.CageClimb] = [new GivesItself(Kind.CageClimbing, 3)],
        [SkillID.CagePull] = [new Needs(Kind.CageClimbing), new Takes(Kind.CageClimbing)],
        [SkillID.CageJumpDown] = [new Needs(Kind.CageClimbing, OnUser: true), new TakesFromItself(Kind.CageClimbing)],
        [SkillID.MotorcycleUppercut] = [new Hits(2.35f, Blows: 2)],
        [SkillID.CaningItKick] = [new Hits(1.4f), new Gives(Kind.Fatigue, 4), new Rolls(0.1)],
        [SkillID.OniOtobai] = [new Hits(1.25f)],
        [SkillID.GillicidePlancha] = [new Hits(GillicidePlancha.Damage)],
        [SkillID.CorkscrewLoachsplash] = [new Hits(CorkscrewLoachsplash.Damage)],
        [SkillID.FishnadoDDT] = [new Hits(FishnadoDDT.PerPress * FishnadoDDT.Presses)],
        [SkillID.Dorsalsteiner] = [new GivesItself(Kind.DorsalSteiner, Dorsalsteiner.StanceTurns)],
        [SkillID.SpitslamSplash] = [new Hits(SpitslamSplash.Damage, OfTeam: true)],
        [SkillID.NorthOfTheBorderStunner] = [new Hits(NorthOfTheBorderStunner.Damage, OfTeam: true)],
        [SkillID.Wetwork] = [new Hits(1.5f), new Gives(Kind.Fatigue, 4), new Rolls(0.1)],
        [SkillID.NothingPersonal] = [new Hits(2.25f, Blows: 3), new Gives(Kind.Demotivated, 4)],
        [SkillID.PatchJob] = [new Heals(0.75f)],
        [SkillID.ContractFulfilled] = [new Hits(2.5f), new Gives(Kind.Weakened, 4), new Rolls(0.1)],
        // The rolls stay high, so that no finisher takes the foe out of the count.
        [SkillID.TheSilencer] = [new Hits(2.6f), new Rolls(0.99)],
        [SkillID.MapleMoonShot] = [new Hits(2, Blows: 2), new Rolls(0.99)],
        [SkillID.AntlerBomb] = [new Hits(2), new Rolls(0.99)],
        [SkillID.SlapshotSpread] = [new Hits(0.75f)],
        [SkillID.CrosscheckClothesline] = [new Hits(2.5f)],
        [SkillID.SlashAndMash] = [new Hits(2.5f, Blows: 2), new Gives(Kind.Stunned, 3)],
        [SkillID.WayUpNorth] = [new Hits(2.5f)],
        [SkillID.HighNoon] = [new Hits(5), new Gives(Kind.Weakened, 1), new Rolls(0)],
        [SkillID.SaddleSore] = [new Hits(4)],
        [SkillID.CageRattler] = [new GivesItself(Kind.DodgeModStatus, 3)],
        [SkillID.ReverseElbowRiposte] = [new GivesItself(Kind.RodeoRiposte, 4)],
        [SkillID.NorthernLightsOut] = [new Gives(Kind.Stunned, 3), new Rolls(0)],
        // Act 6's team moves: a forced mashing presses four times a second, so the tyres burn sixteen times.
        [SkillID.TireFire] = [new Hits(1.6f, DamageType.Fire, OfTeam: true, Blows: 16)],
        [SkillID.Stabshot] = [new Hits(1, OfTeam: true)],
        [SkillID.BullySyndrome] = [new Hits(2.5f, OfTeam: true, Blows: BullySyndrome.MostPrompts)],
        [SkillID.FullThrottleZap] = [new Hits(2.15f, OfTeam: true)],
        [SkillID.ThunderclapAndSlap] = [new Hits(2.5f, OfTeam: true, Blows: 3)],
        [SkillID.MintyFreshToDeath] = [new Gives(Kind.MintCondition, 4)],
        // Act 7's team moves of one plain blow of the team's damage together.
        [SkillID.SixGunSnowball] = [new Hits(3, OfTeam: true)],
        [SkillID.DoubleElevatedSuplex] = [new Hits(3.5f, OfTeam: true)],
        [SkillID.GimmicksInYourGimmick] =
        [
            new Gives(Kind.ImmuneToAllNegativeStatus, 4),
            new Gives(Kind.ChangeDamageReduction, 4),
            new Gives(Kind.InflictExtraDamage, 4),
        ],
    };

    /// <summary>
    /// The counters of the party's two stances, by the member who holds the stance: a hit is a multiple of one plain hit
    /// of the holder on the foe whose blow the stance dodged.
    /// </summary>
    public static readonly IReadOnlyDictionary<PlayerUnitID, Outcome[]> Stances = new Dictionary<
        PlayerUnitID,
        Outcome[]
    >
    {
        [PlayerUnitID.RarodoDezud] = [new Hits(1)],
        [PlayerUnitID.Vodovudud] = [new Hits(1)],
    };

    /// <summary>
    /// The foes' moves, as "Foe Move", against the hero alone: a hit is a multiple of one plain hit of the foe on him.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Outcome[]> Foes = new Dictionary<string, Outcome[]>
    {
        ["Pawn BasicAttack"] = [new Hits(1)],
        ["ThugRat BasicAttack"] = [new Hits(0.5f)],
        ["ChiefVaran BasicAttack"] = [new Hits(1)],
        ["Skelvorn BasicAttack"] = [new Hits(1)],
        ["Skelvorn UndercutTakedown"] = [new Hits(2, DamageType.Slash), new Escapes()],
        ["Tomassio BasicAttack"] = [new Hits(1)],
        ["Tomassio ALittleOfftheTop"] = [new Hits(0.5f, DamageType.Slash)],
        ["OrcGrunt BattleFrenzy"] = [new GivesItself(Kind.InflictExtraDamage, 1)],
        ["ScrapJaw Punch"] = [new Hits(1)],
        ["ScrapJaw FurStench"] = [new Hits(0.5f), new Gives(Kind.Demotivated, 2)],
        ["ScrapJaw GrimeStorm"] = [new Hits(0.75f)],
        ["Helephant BackElbow"] = [new Hits(1.78f)],
        ["Helephant TrunkBomb"] = [new Hits(2)],
        ["Vuduzur PileBomber"] = [new Hits(2)],
        ["Vuduzur VitaminB"] = [new GivesItself(Kind.VitaminB, 8)],
        ["NeonCrow NeonMurderDrop"] = [new Hits(1), new Gives(Kind.Stunned, 3), new Rolls(0.1)],
        ["NeonCrow Showtime"] = [new GivesItself(Kind.MintCondition, 4), new GivesItself(Kind.Vibing, 4)],
        ["RowdyKilt BrawnyLad"] = [new GivesItself(Kind.MintCondition, 3)],
        ["RowdyKilt HighflyigHighlander"] = [new Hits(1.75f), new Gives(Kind.Fatigue, 3), new Rolls(0.1)],
        ["RowdyKilt Attack"] = [new Hits(1)],
        ["NeonCrow CrowSplash"] = [new Hits(0.75f)],
        ["Helephant BasicAttack"] = [new Hits(1)],
        ["TollRat BasicAttack"] = [new Hits(0.5f)],
        ["Vuduzur BasicAttack"] = [new Hits(1)],
        ["VuduzurRematch BasicAttack"] = [new Hits(1)],
        ["VuduzurRematch PileBomber"] = [new Hits(2)],
        ["VuduzurRematch VitaminB"] = [new GivesItself(Kind.VitaminB, 8)],
        ["MatMarauder PeasantPowerbomb"] = [new Hits(1)],
        ["MatMarooder PillagingBackdrop"] = [new Hits(2.5f)],
        ["MrBackdoorMan BasicAttack"] = [new Hits(1)],
        ["PurpleBeat Blazeplex"] = [new Hits(2.5f, DamageType.Fire)],
        ["WasabiWarrior FeeltheBurn"] = [new Hits(2), new Gives(Kind.Weakened, 4)],
    };
}
