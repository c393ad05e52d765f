/*
 * Reflects over the static fields of the assembly that holds GameStatics and splits them by
 * whether they are read-only. The writable ones are given a non-default value, reset once and
 * compared with their expected fresh value; the read-only ones pass by an immutable type or by an
 * entry in Allowed. Both paths start at StaticFields, whose names from NameOf must match the keys
 * of Allowed and FreshValues letter for letter. Each test also reports keys that no longer match a
 * field, so a rename or a change between writable and read-only shows up here. The reset test
 * writes to the live statics of the process and puts them back at the end.
 */
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Roadfire.Game.Launch;

namespace Roadfire.Game.Tests.Robustness;

/// <summary>
/// Every static field of the game is either put back by <see cref="GameStatics.Reset"/> or, when it is read-only,
/// immutable or allowed below with the reason why it holds no game state. A static added without a reset fails
/// here by name.
/// </summary>
public sealed class StaticStateTests
{
    /// <summary>
    /// The reasons become the values in Allowed. The tests read only its keys, so a reason is there
    /// for the person who reads or extends the list.
    /// </summary>
    private const string Cache = "a mesh, sprite or texture made once from code on first use: the same in every game";
    private const string Table = "a fixed table that the game only reads";
    private const string Scene = "the scene's build index, name and builder";
    private const string Bindings = "the key bindings, put back to the defaults in place by the reset (ControlBindings.Reset), and the drive that reads them";
    private const string PerStore = "one wallet per saved store, found through the store itself: a fresh game opens a fresh store and so gets a fresh wallet";
    private const string PerClock = "one game speed assist per game clock, found through the clock itself: a fresh game has a fresh clock and so no assist";

    /// <summary>Read-only statics of a mutable type that hold no game state, by name relative to the game's namespace.</summary>
    private static readonly Dictionary<string, string> Allowed = AllowList(
        (Table, ["Autoplay.AutoPlayer.DriveSpots", "Combat.EnemyCatalog.Kinds", "Combat.PickupCatalog.Kinds", "Rewards.RewardTable.Payouts", "Combat.PickupCatalog.Upgrades", "Progression.CarCatalog.Cars", "Autoplay.AutoPlayer.OpenSpots", "Autoplay.TapPlan.Order", "Launch.BackKey.Platforms", "Controls.KeyFocus.SafeNames", "GameSpeed.AssistPercents", "Texts.TextSize.Choices", "Launch.DisplayChoices.FrameCaps",
            "Scenes.Menu.DroneHangarPanel.Abouts", "Scenes.Menu.MenuFrame.TabNames",
            "Scenes.Menu.Rewards.MissionCardBuilder.Order", "Scenes.Menu.Rewards.ShopBuilder.Offers",
            "Scenes.Menu.Settings.SettingsPanelBuilder.QualityNames", "Scenes.Models.BoltModels.Lengths", "Scenes.Models.BoltModels.Radii",
            "Scenes.Models.BoltModels.PlayerColors",
            "Scenes.Models.DroneModels.Names", "Scenes.Models.OpponentModel.GunMounts",
            "Scenes.Run.Rewards.RunRewardsBuilder.Offers",
            "Scenes.Run.SetPieces.WinEffects.Paper", "Texts.GameTexts.Languages", "Texts.GameTexts.Tables",
            "Scenes.Colours.KeyColours.Normal", "Scenes.Colours.KeyColours.Protanopia", "Scenes.Colours.KeyColours.Deuteranopia",
            "Scenes.Colours.KeyColours.Tritanopia", "Scenes.Colours.UiScheme.Plain", "Scenes.Colours.UiScheme.Contrast", "Scenes.Colours.UiScheme.Schemes",
            "Run.Cues.SoundCues.Cued", "Run.Cues.SoundCues.Uncued"]),
        (Cache, ["Scenes.GameSprites.CoinSprite", "Scenes.GameSprites.DiamondSprite", "Scenes.GameSprites.HeartSprite", "Scenes.Launch.LaunchArt.Road", "Scenes.Menu.MenuSprites.TabOn", "Scenes.Menu.MenuSprites.TabOff",
            "Scenes.Menu.MenuSprites.SegmentOn", "Scenes.Menu.MenuSprites.SegmentOff", "Scenes.Menu.MenuSprites.LockSprite", "Scenes.Menu.MenuSprites.LockedChipSprite",
            "Scenes.Menu.MenuSprites.DroneSprites", "Scenes.Menu.MenuSprites.VideoSprite", "Scenes.Menu.MenuSprites.CheckSprite",
            "Scenes.Menu.MenuSprites.BulletSprite", "Scenes.Menu.MenuStage.CarMeshes", "Scenes.Menu.MenuStage.PadlockMesh",
            "Scenes.Menu.MenuStage.PlatformMesh", "Scenes.Menu.MenuStage.BackdropMesh", "Scenes.Menu.Rewards.RewardSprites.BarRunning",
            "Scenes.Menu.Rewards.RewardSprites.BarDone", "Scenes.Menu.Rewards.RewardSprites.ClockSprite",
            "Scenes.Menu.Rewards.RewardSprites.CrosshairSprite", "Scenes.Menu.Rewards.RewardSprites.FuelSprite",
            "Scenes.Menu.Rewards.RewardSprites.TickSprite", "Scenes.Menu.Rewards.RewardSprites.CarSprite",
            "Scenes.Menu.Rewards.RewardSprites.GiftSprite", "Scenes.Menu.Settings.SettingsSprites.GearSprite", "Scenes.Menu.Settings.SettingsSprites.ChosenSprite",
            "Scenes.Models.BarModels.BackMesh", "Scenes.Models.BarModels.FillMesh", "Scenes.Models.BoltModels.PlayerMeshes",
            "Scenes.Models.BoltModels.EnemyMesh", "Scenes.Models.CarPartModels.MainGunMesh", "Scenes.Models.CarPartModels.SideGunMesh",
            "Scenes.Models.CarPartModels.HoverMesh", "Scenes.Models.CarPartModels.ShieldMesh", "Scenes.Models.CarPartModels.RingMesh",
            "Scenes.Models.CarPartModels.PloughMesh", "Scenes.Models.DroneModels.Meshes", "Scenes.Models.DropModels.CoinMesh",
            "Scenes.Models.DropModels.PickupMeshes", "Scenes.Models.EnemyModels.LandBodies", "Scenes.Models.EnemyModels.WaterBodies",
            "Scenes.Models.EnemyModels.GunMesh", "Scenes.Models.HazardModels.MissileMesh", "Scenes.Models.HazardModels.WarningMesh",
            "Scenes.Models.HazardModels.HurdleMeshes", "Scenes.Models.HazardModels.CrackMeshes", "Scenes.Models.OpponentModel.BodyMesh",
            "Scenes.Models.WorldModels.RoadTexture", "Scenes.Run.SetPieces.SetPieceBuilder.WaterTexture",
            "Scenes.Screens.EndScreenSprites.HelmetSprite", "Scenes.Screens.EndScreenSprites.TrophySprite", "Scenes.Run.HeartLevels.Levels",
            "Scenes.Colours.SchemeSprite.Made", "Scenes.Run.SoundCueSprites.WarningSprite", "Scenes.Run.SoundCueSprites.BoltSprite", "Scenes.Run.SoundCueSprites.BoltStruckSprite"]),
        (PerStore, ["Progression.Wallet.ByStore"]),
        (PerClock, ["GameSpeed.Scales"]),
        (Bindings, ["Controls.ControlBindings.Table", "Controls.ControlBindings.Drive"]),
        (Scene, ["Scenes.Launch.LaunchScene.Definition", "Scenes.Menu.MenuScene.Definition", "Scenes.Run.RunScene.Definition", "Scenes.Run.LineupScene.Definition"]));

    /// <summary>Writable statics whose fresh value is not their type's default.</summary>
    private static readonly Dictionary<string, object?> FreshValues = new(StringComparer.Ordinal)
    {
        ["Launch.GameLinks.MoreGames"] = GameLinks.DefaultMoreGames,
    };

    /// <summary>
    /// Needs no list of fields to reset: a new writable static is picked up by reflection and must
    /// come back as its type's default, or as its entry in FreshValues.
    /// </summary>
    [Fact]
    public void TheResetPutsEveryWritableStaticOfTheGameBackToAFreshStart()
    {
        var writable = StaticFields().Where(f => !f.Field.IsInitOnly).ToList();
        // Kept in the same order as the writable list, because the restore in the finally block
        // pairs the two by index.
        var saved = writable.Select(f => f.Field.GetValue(null)).ToList();
        var problems = new List<string>();
        try
        {
            // All fields are changed before the single reset, so a field that the reset leaves out
            // still holds its changed value when compared.
            foreach (var (field, name) in writable)
            {
                if (Dirty(field.FieldType) is { } dirty)
                {
                    field.SetValue(null, dirty);
                }
                else
                {
                    // A type that Dirty cannot handle fails the test instead of being skipped,
                    // since an unchanged field would look reset without proving anything.
                    problems.Add($"{name}: this test cannot make a {field.FieldType.Name} that differs from its default");
                }
            }
            GameStatics.Reset();
            foreach (var (field, name) in writable)
            {
                // An entry in FreshValues wins over the type's default. Launch.GameLinks.MoreGames
                // is expected to hold GameLinks.DefaultMoreGames, for example, where the default
                // for a string would be null.
                var fresh = FreshValues.TryGetValue(name, out var value) ? value : Default(field.FieldType);
                // The static Equals accepts null on either side and compares boxed values by
                // content, so a boxed 0 matches another boxed 0.
                if (!Equals(field.GetValue(null), fresh))
                {
                    problems.Add($"{name}: not put back by GameStatics.Reset (expected {fresh ?? "null"}, found {field.GetValue(null)})");
                }
            }
        }
        finally
        {
            // Runs even when the reset throws, so the made-up values do not leak into tests that
            // run later in the same process. It restores what the fields held on entry, which need
            // not be the fresh values.
            for (var i = 0; i < writable.Count; i++)
            {
                writable[i].Field.SetValue(null, saved[i]);
            }
        }
        problems.AddRange(FreshValues.Keys.Where(n => !writable.Any(f => f.Name == n)).Select(n => $"{n}: has a fresh value here but is no writable static of the game"));
        // Problems are collected and asserted once, so one run names all the fields that need
        // attention.
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    /// <summary>
    /// A read-only field cannot be pointed at another object, but the contents of a list, array or
    /// dictionary behind it can still change from game to game. That is why the field's type
    /// decides here and not its value.
    /// </summary>
    [Fact]
    public void EveryReadOnlyStaticOfAMutableTypeHoldsNoGameState()
    {
        var readOnly = StaticFields().Where(f => f.Field.IsInitOnly).ToList();
        var problems = readOnly
            .Where(f => !IsImmutable(f.Field.FieldType) && !Allowed.ContainsKey(f.Name))
            .Select(f => $"{f.Name}: a read-only static of the mutable type {f.Field.FieldType.Name}; reset it in GameStatics.Reset "
                + "(make it writable) or allow it in this test with the reason it holds no game state")
            .ToList();
        // Catches entries left behind after a field was renamed, removed or made writable. Such an
        // entry would otherwise excuse a later field that happened to take the same name.
        problems.AddRange(Allowed.Keys.Where(n => !readOnly.Any(f => f.Name == n)).Select(n => $"{n}: allowed here but is no read-only static of the game"));
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    /// <summary>
    /// Every static field declared in the game's own types, with the name used above (a property's or event's name for
    /// its backing field). The compiler's own types hold only its caches of delegates that capture nothing and the
    /// data of array initialisers.
    /// </summary>
    private static List<(FieldInfo Field, string Name)> StaticFields()
    {
        const BindingFlags all = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var types = typeof(GameStatics).Assembly.GetTypes().Where(t => !IsCompilerMade(t));
        // Constants are static fields to reflection but are not marked init-only, so without this
        // filter they would count as writable and SetValue would throw on them.
        var fields = types.SelectMany(t => t.GetFields(all)).Where(f => !f.IsLiteral).ToList();
        // A static in a generic type exists once per constructed type, so there is no single value
        // to read or set. Finding one fails whichever test asked for the fields.
        var generic = fields.Where(f => f.DeclaringType!.ContainsGenericParameters).Select(f => f.DeclaringType!.Name).ToList();
        Assert.True(generic.Count == 0, $"statics in generic types cannot be checked here: {string.Join(", ", generic)}");
        return [.. fields.Select(f => (f, NameOf(f)))];
    }

    private static bool IsCompilerMade(Type type)
    {
        // Walks outwards through the enclosing types, because a type nested inside a compiler-made
        // one need not carry the attribute itself.
        for (var t = type; t is not null; t = t.DeclaringType)
        {
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Builds the key used in the lists: the field GameSpeed.Scales in the namespace Roadfire.Game
    /// becomes "GameSpeed.Scales". A type outside that namespace keeps its full name.
    /// </summary>
    private static string NameOf(FieldInfo field)
    {
        // Reflection separates nested types with a plus sign; the lists use a dot throughout.
        var type = field.DeclaringType!.FullName!.Replace('+', '.');
        const string root = "Roadfire.Game.";
        type = type.StartsWith(root, StringComparison.Ordinal) ? type[root.Length..] : type;
        var name = field.Name;
        // A backing field named "<MoreGames>k__BackingField" has its closing bracket at index 10,
        // so the slice from 1 to 10 gives "MoreGames". An empty pair of brackets is left as it is.
        if (name.StartsWith('<') && name.IndexOf('>', StringComparison.Ordinal) is var end and > 1)
        {
            name = name[1..end];
        }
        return type + "." + name;
    }

    /// <summary>Strings and values made of values and strings cannot change behind a read-only field.</summary>
    private static bool IsImmutable(Type type) =>
        type == typeof(string)
        || (type.IsValueType && type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .All(f => f.FieldType == type || IsImmutable(f.FieldType)));

    /// <summary>
    /// For a nullable value type CreateInstance returns null, which matches how reflection reads a
    /// nullable field without a value.
    /// </summary>
    private static object? Default(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;

    /// <summary>A value of <paramref name="type"/> other than its default, or null when the test cannot make one.</summary>
    private static object? Dirty(Type type)
    {
        // Reflection accepts the boxed inner value for a nullable field, so an int? is set to 1
        // and expected back as null.
        if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            return Dirty(inner);
        }
        if (type == typeof(bool))
        {
            return true;
        }
        if (type.IsEnum)
        {
            // The value 1 differs from the default of 0 and need not be a named member of the
            // enum.
            return Enum.ToObject(type, 1);
        }
        if (type.IsPrimitive)
        {
            return Convert.ChangeType(1, type, System.Globalization.CultureInfo.InvariantCulture);
        }
        // Strings must be handled before the last line, because the runtime refuses to create an
        // uninitialised string. Arrays come earlier for the same reason.
        if (type == typeof(string))
        {
            return "dirty";
        }
        // Compiles a delegate with the right signature that ignores its arguments and returns the
        // default of its return type, or does nothing when that is void. It only has to be
        // non-null.
        if (typeof(Delegate).IsAssignableFrom(type) && type.GetMethod("Invoke") is { } invoke)
        {
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
        }
        if (type.IsArray)
        {
            return Array.CreateInstance(type.GetElementType()!, 1);
        }
        // Other structs have no general non-default value, and abstract types and interfaces
        // cannot be instantiated. The null turns into a reported problem in the reset test.
        if (type.IsValueType || type.IsAbstract || type.IsInterface)
        {
            return null;
        }
        // Skips the constructor, so no arguments are needed and no constructor side effects occur.
        // The object is only a non-null marker and its members should not be used.
        return RuntimeHelpers.GetUninitializedObject(type);
    }

    private static Dictionary<string, string> AllowList(params (string Reason, string[] Fields)[] groups)
    {
        var allowed = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (reason, fields) in groups)
        {
            foreach (var field in fields)
            {
                // Add throws on a repeated name, so a field listed twice, even under two reasons,
                // stops the class from initialising and both tests fail.
                allowed.Add(field, reason);
            }
        }
        return allowed;
    }
}
