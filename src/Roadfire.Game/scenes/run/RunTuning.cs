using System.Numerics;

namespace Roadfire.Game.Scenes.Run;

/// <summary>
/// Every number the run scene puts into its objects, with the reason for it. A run has to be fair, busy and
/// winnable by a player who keeps a finger down and steers: enemies die in a few hits of the main gun, whatever
/// kills outright (missiles, hurdles) is announced and can be steered around, and the car survives a good
/// number of stray enemy bolts.
/// </summary>
public static class RunTuning
{
    // ---- the road -------------------------------------------------------------------------------------------

    /// <summary>Half the road's width; the car's lane limits (±4) keep its body on the asphalt.</summary>
    public const float RoadHalfWidth = 5f;

    /// <summary>
    /// Lane centres, 2.6 apart with the middle one on the centre line. A car centred in its lane clears the
    /// widest enemy in the next lane, and a car pressed against a bridge's limit (±2) still hits what drives down
    /// the outer lane instead of being rammed by it.
    /// </summary>
    public const float LaneSpacing = 2.6f;

    /// <summary>
    /// How far ahead the spawn points sit: past the top of the top-down view (which ends near z = 16), so enemies
    /// drive into sight instead of popping up, and close enough that a slow enemy is in view within 3 seconds.
    /// </summary>
    public const float SpawnZ = 24f;

    /// <summary>
    /// Road and scenery speed at the start, units per second toward the car. Equal to the hurdles' starting speed
    /// (set by the run controller to −10), so hurdles, cracks, coins and power-ups sit still on the asphalt; the
    /// ramp speeds the strips and those templates by the same 0.3 per step, so they stay together.
    /// </summary>
    public const float ScrollSpeed = -10f;

    /// <summary>One loop of the road strips: two dashes of the lane marks and one pattern of buildings.</summary>
    public const float TileLength = 20f;

    // ---- waves ----------------------------------------------------------------------------------------------

    /// <summary>Four enemies a wave: enough to fill the three lanes, few enough that the main gun clears them.</summary>
    public const int HazardCount = 4;

    /// <summary>Gap before the second enemy of the first wave; later gaps are drawn from the range below.</summary>
    public const float SpawnWait = 1.2f;

    /// <summary>Two seconds after the first press the first enemy comes: time to find the steering.</summary>
    public const float StartWait = 2f;

    /// <summary>A breather of five seconds between waves to pick up the coins.</summary>
    public const float WaveWait = 5f;

    /// <summary>
    /// Enemy gap range. The ramp lowers the upper bound by 0.03 every 7 seconds until it is below 0.35, which
    /// from 1.6 takes about five minutes, the length of the shortest run; the lower bound sits under that floor
    /// so the range never turns over.
    /// </summary>
    public const float MinHazardSpawnRange = 0.3f;

    public const float MaxHazardSpawnRange = 1.6f;

    // ---- the car --------------------------------------------------------------------------------------------

    /// <summary>Full health: 50 enemy bolts, or six rams (a ram always costs 25).</summary>
    public const float CarHealth = 150f;

    /// <summary>Seconds between main-gun bolts: nearly eight a second, so a light enemy dies in a quarter of a second.</summary>
    public const float CarFireRate = 0.13f;

    /// <summary>Yaw per pixel of drag and its limit: a light lean into turns.</summary>
    public const float CarTilt = 10f;

    /// <summary>Lane limits of the open road.</summary>
    public const float LeftRightMin = -4f;

    public const float LeftRightMax = 4f;

    /// <summary>
    /// Steering sensitivity, road units per canvas pixel of drag. With 0.012 a drag of 670 pixels (two thirds of
    /// the screen's width) crosses the whole road; the pause panel's slider offers a third of that up to more
    /// than twice it.
    /// </summary>
    public const float Sensitivity = 0.012f;

    public const float SensitivityMin = 0.004f;

    public const float SensitivityMax = 0.03f;

    /// <summary>
    /// Height of every vehicle's hit volume. Bolts fly at the height of the gun that fired them, so the volumes
    /// reach above the tallest gun: whatever a shot passes over on screen, it hits.
    /// </summary>
    public const float HitHeight = 2.4f;

    /// <summary>Height of the car's muzzle over the road.</summary>
    public const float MuzzleHeight = 0.9f;

    /// <summary>Speed of the player's bolts: they cross the view in half a second, faster than anything else.</summary>
    public const float BoltSpeed = 30f;

    /// <summary>
    /// Damage added to every hit on an enemy per saved level: the engine level for the main gun's bolts, the boost
    /// level for the side guns'. Level 1 adds 2 and 10, so a light enemy takes two main bolts; each engine level
    /// after that is worth about a sixth of a main bolt more.
    /// </summary>
    public const int MainDamagePerEngineLevel = 2;

    public const int SideDamagePerBoostLevel = 10;

    /// <summary>Side guns of the side-weapon power-up fire a little slower than the main gun.</summary>
    public const float SideGunFireRate = 0.35f;

    // ---- enemies --------------------------------------------------------------------------------------------

    // Each kind's health, pay, gun timing, speed and spawn weight are in its entry of the enemy catalogue.

    /// <summary>
    /// Damage of one enemy bolt: an enemy left alive in the car's lane costs 3 a shot, so the car takes 50 stray
    /// bolts before it is down.
    /// </summary>
    public const float EnemyBoltDamage = 3f;

    /// <summary>Enemy bolts close in at 10 units a second, a third of the player's speed, so they can be dodged.</summary>
    public const float EnemyBoltSpeed = 10f;

    /// <summary>An enemy gun fires for six seconds, then waits its kind's gun delay: bursts the player can wait out.</summary>
    public const float EnemyBurstLength = 6f;

    // ---- the opponent ---------------------------------------------------------------------------------------

    /// <summary>
    /// The opponent's health. Every player bolt takes 0.5 off it, so 30 is 60 hits: about nine seconds of
    /// steady fire, twenty or so with its dodging.
    /// </summary>
    public const float OpponentHealth = 30f;

    /// <summary>It keeps to the road's inner lanes so the car can always get under it.</summary>
    public const float OpponentXMin = -3.5f;

    public const float OpponentXMax = 3.5f;

    public const float OpponentTilt = 4f;

    public const float OpponentDodge = 4f;

    public const float OpponentSmoothing = 6f;

    public static readonly Vector2 OpponentStartWait = new(0.5f, 1.5f);

    public static readonly Vector2 OpponentManeuverTime = new(0.8f, 1.6f);

    public static readonly Vector2 OpponentManeuverWait = new(0.6f, 1.4f);

    public const float OpponentBoltDamage = 5f;

    public const float OpponentGunDelay = 1f;

    public const float OpponentGunFireRate = 0.6f;

    // ---- missiles, hurdles and drops ----------------------------------------------------------------------

    /// <summary>
    /// The missile's speed toward the car. Its body faces the car, so the ramp's +0.3 per step makes it faster;
    /// 8 leaves two seconds from the top of the view at the start and still about one at five minutes. A red
    /// marker at the top of its lane warns from the moment it is launched.
    /// </summary>
    public const float MissileSpeed = 8f;

    /// <summary>Seconds between drone bolts; a drone bolt destroys any plain enemy outright.</summary>
    public const float DroneFireRate = 0.8f;

    /// <summary>
    /// Whole seconds from one missile or hurdle to the next launch, drawn from this lower bound up to (not
    /// including) the upper one: one every seven seconds or so, never two in a breath. The launch is a missile or a
    /// hurdle with even odds.
    /// </summary>
    public const int MissileDelayMin = 4;

    public const int MissileDelayMax = 10;

    /// <summary>Seconds a missile or hurdle stays on the track before it is taken away: it has long passed the car.</summary>
    public const float HazardLifetime = 5f;

    /// <summary>
    /// A kill drops a power-up on three draws of forty: a whole number below <see cref="DropDraws"/> drops one when
    /// it is a multiple of <see cref="DropEvery"/> other than 0 (10, 20 and 30), about one kill in thirteen, so a
    /// power-up is a treat rather than the rule. Which kind drops is drawn by each kind's drop weight.
    /// </summary>
    public const int DropDraws = 40;

    public const int DropEvery = 10;

    /// <summary>A coin on the road pays 2 into the balance and the run's score: a wave's coins are worth a kill or two.</summary>
    public const int CoinValue = 2;

    // ---- the run's length and the ramp ---------------------------------------------------------------------

    /// <summary>
    /// The distance bar's length in game seconds of driving: a whole number of hundreds from the lower bound up to
    /// (not including) the upper one, so a run lasts five to ten minutes before the boss and no two feel the same.
    /// </summary>
    public const int RunLengthMin = 3;

    public const int RunLengthMax = 7;

    public const int RunLengthUnit = 100;

    /// <summary>
    /// Every seven game seconds the world comes 0.3 a second faster (road, scenery, hurdles, drops and missiles
    /// together) and the upper bound of the enemy gap comes down by 0.03, until it is below 0.35.
    /// </summary>
    public const float RampInterval = 7f;

    public const float RampStep = 0.3f;

    public const float SpawnRangeStep = 0.03f;

    public const double SpawnRangeFloor = 0.35;

    // ---- the effects -------------------------------------------------------------------------------------------

    /// <summary>Lifetime of an explosion, and of a hit spark (which is switched off and reused).</summary>
    public const float ExplosionLifetime = 1.6f;

    public const float SparkLifetime = 0.35f;
}
