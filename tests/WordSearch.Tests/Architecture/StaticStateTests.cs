/*
 * Searches the static fields of the game's and the engine's assemblies for state that could leak
 * from one host into the next. One half works by reflection alone: StaticFields lists the fields,
 * Name gives the key the exception lists use, and WhyChangeable walks a readonly field's type for
 * anything that can still be altered. The other half changes values for real, starts a new
 * headless host and looks whether the changes survived. An excused field needs an entry in one of
 * the lists, and the tests also check that those entries still name existing fields. The live
 * tests write process-wide state, so the class belongs to the host collection.
 */
using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Collections.ObjectModel;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine;
using Kestrune;
using Tessavel;
using Tessavel.Configure;
using Tessavel.Event;
using Tessavel.Manage;
using Tessavel.Search;

namespace WordSearch.Tests.Architecture;

/// <summary>
/// The game keeps no run-wide state in static fields beyond its scene singletons' slots: sources, hooks and caches
/// live in <see cref="GameServices"/>, which every new host makes fresh. A static field that is neither a
/// singleton's slot, nor a fixed value, nor on the short list of shared objects below fails here by name.
/// </summary>
[Collection(HostCollection.Name)]
public class StaticStateTests
{
    private static readonly Assembly Game = typeof(GameServices).Assembly;

    /// <summary>Read-only fields that hold one shared object with no state of a run in it.</summary>
    private static readonly Dictionary<string, string> SharedObjects = new()
    {
        ["Tessavel.WebTextRequest.Client"] = "one HTTP client for every request; it keeps no answers",
        ["Tessavel.GameServices.Detached"] = "the services of each flow of execution outside a host",
        ["Tessavel.FileManager.Utf8NoBom"] = "a text encoding, fixed once made",
    };

    [Fact]
    public void NoStaticFieldCanBeReassigned()
    {
        // Constants never reach this filter, because StaticFields has dropped them; IsInitOnly is
        // false for a constant, so each one would otherwise be reported as changeable.
        var loose = StaticFields(Game)
            .Where(f => !f.IsInitOnly)
            .Select(f => $"{Name(f)} ({f.FieldType.Name}) can change: keep it in a GameServices part, or make it readonly and fixed")
            .ToList();
        Assert.True(loose.Count == 0, string.Join("\n", loose));
    }

    [Fact]
    public void EveryReadonlyStaticFieldHoldsAFixedValue()
    {
        // Faults are gathered, not asserted one at a time, so a single run names every offending
        // field.
        var changeable = new List<string>();
        foreach (var field in StaticFields(Game).Where(f => f.IsInitOnly && !SharedObjects.ContainsKey(Name(f)) && !IsSingletonSlot(f)))
        {
            // The live value is passed along so that a field declared as an interface or abstract
            // type is judged by the object it really holds. Each field gets its own empty set of
            // seen types: WhyChangeable answers null for a type it has met before, so a shared set
            // would hide the second field of the same changeable type.
            if (WhyChangeable(field.FieldType, field.GetValue(null), new HashSet<Type>()) is { } why)
                changeable.Add($"{Name(field)} is readonly but {why}");
        }
        Assert.True(changeable.Count == 0, string.Join("\n", changeable));
    }

    [Fact]
    public void TheListOfSharedObjectsNamesOnlyFieldsThatExist()
    {
        // An entry left behind after a rename excuses nothing today, but would silently excuse a
        // later field that takes the same name.
        var names = StaticFields(Game).Select(Name).ToHashSet();
        Assert.All(SharedObjects.Keys, name => Assert.Contains(name, names));
    }

    [Fact]
    public void ANewHostForgetsTheSingletonsOfTheLastRun()
    {
        var singletons = StaticFields(Game).Where(IsSingletonSlot).ToList();
        // Two known singletons must be among the slots found. Without them a filter that matched
        // nothing would let the test pass, since Assert.All and the final count both accept an
        // empty list.
        Assert.Contains(singletons, f => f.DeclaringType == typeof(ControlMain));
        Assert.Contains(singletons, f => f.DeclaringType == typeof(ControlData));
        // Each slot has its own closed generic type, so Set is found on the field's type and
        // SceneSingleton<Component> serves only to spell the name. The planted component is made
        // without running a constructor, so it needs no scene around it.
        foreach (var field in singletons)
            field.FieldType.GetMethod(nameof(SceneSingleton<Component>.Set))!
                .Invoke(field.GetValue(null), [RuntimeHelpers.GetUninitializedObject(field.DeclaringType!)]);
        // Shows that the planting worked; a slot that was never filled would look the same as one
        // that the new host emptied.
        Assert.All(singletons, f => Assert.NotNull(Held(f)));

        // Starting the host is the step under test. It stays alive to the end of the method, so
        // the slots are read while it runs.
        using var host = HeadlessHost.CreateTemporary();

        var kept = singletons.Where(f => Held(f) is not null).Select(Name).ToList();
        Assert.True(kept.Count == 0, "still set when a new host started:\n" + string.Join("\n", kept));
    }

    /// <summary>
    /// Reads Current by reflection, because the type argument differs from slot to slot and no
    /// common type is used to reach it.
    /// </summary>
    private static object? Held(FieldInfo slot) =>
        slot.FieldType.GetProperty(nameof(SceneSingleton<Component>.Current))!.GetValue(slot.GetValue(null));

    /// <summary>
    /// Each entry changes one run-wide source, hook or cache in a running host and returns a probe that tells
    /// whether the change is still seen.
    /// </summary>
    private static readonly Dictionary<string, Func<Func<bool>>> Changes = new()
    {
        ["the local clock"] = () =>
        {
            // The delegate is kept in a local so that the probe compares with the very one it set,
            // whatever time the clock gives.
            Func<DateTime> source = () => new DateTime(2001, 2, 3);
            LocalClock.Source = source;
            return () => LocalClock.Source == source;
        },
        ["the random source"] = () =>
        {
            var random = new Random(7);
            GameRandom.Shared = random;
            return () => ReferenceEquals(GameRandom.Shared, random);
        },
        ["the skin"] = () =>
        {
            // The empty with expression makes a copy with equal values, and the probe compares
            // references: by value the copy would equal the skin it was taken from, and a default
            // skin could pass for the planted one.
            var skin = Skin.Current with { };
            Skin.Current = skin;
            return () => ReferenceEquals(Skin.Current, skin);
        },
        ["the loading worker"] = () =>
        {
            // Delegate equality compares method and target, so the probe turns false only when the
            // new host runs its work through something other than TestGame.RunInPlace.
            Func<Action, Task> worker = TestGame.RunInPlace;
            ControlLoading.RunWorker = worker;
            return () => ControlLoading.RunWorker == worker;
        },
        ["the language worker"] = () =>
        {
            Func<Action, Task> worker = TestGame.RunInPlace;
            ControlMain.RunWorker = worker;
            return () => ControlMain.RunWorker == worker;
        },
        ["the generation settings"] = () =>
        {
            // The probe asks only whether a source is set, so a new host has to start with null
            // here, not merely with another function.
            Func<GameCore, int, GenerateSettings> settings = TestGame.FastSettings;
            ControlGame.GenerateSettingsSource = settings;
            return () => ControlGame.GenerateSettingsSource is not null;
        },
        ["the user-action listeners"] = () =>
        {
            Func<UserActionListenManager, IReadOnlyList<IUserActionListener>> create = _ => [];
            UserActionListenManager.CreateListeners = create;
            return () => UserActionListenManager.CreateListeners == create;
        },
        ["the game mode"] = () =>
        {
            DataManager.ModeSource = new FixedGameModeSource(GameMode.DailyChallenge, 4);
            return () => DataManager.ModeSource.GameModeInfo == GameMode.DailyChallenge;
        },
        ["the remote prompt's region"] = () =>
        {
            ConfigOnlineParse.RegionSource = _ => "ZZ";
            return () => ConfigOnlineParse.RegionSource(true) == "ZZ";
        },
        ["the banner height's source"] = () =>
        {
            PlatformUtility.SuggestedBannerHeight = () => 123;
            return () => PlatformUtility.SuggestedBannerHeight() == 123;
        },
        ["the configuration"] = () =>
        {
            var config = new GameConfig();
            ControlConfig.Use(config);
            return () => ReferenceEquals(ControlConfig.Config, config);
        },
        ["the level-text key"] = () =>
        {
            var config = new GameConfig();
            config.build.secretKey = "AbcdEfgh";
            ControlConfig.Use(config);
            // Reading the key once makes the run take it from this first configuration, before the
            // probe installs another.
            _ = SafetyUtils.SecretKey;
            return () =>
            {
                // The probe swaps in a configuration with a different key and expects the first
                // key back, which shows that the key is held after its first reading. In the next
                // host the same probe must read the second key; getting the first would mean that
                // the held key outlived its run.
                var other = new GameConfig();
                other.build.secretKey = "ZyxwVuts";
                ControlConfig.Use(other);
                return SafetyUtils.SecretKey == "AbcdEfgh";
            };
        },
        ["the data folder"] = () =>
        {
            // The path is recorded after initialisation, so the probe fails in any later host that
            // works in the same folder as this one.
            FileManager.InitPersistentDataPath();
            var path = FileManager.PersistentDataPath;
            return () => FileManager.PersistentDataPath == path;
        },
        ["the stopwatches"] = () =>
        {
            TestUtility.EnableLog = true;
            TestUtility.StartWatch(41);
            // Either leftover counts as a leak: the logging switch still on, or watch 41 still in
            // the table.
            return () => TestUtility.EnableLog || TestUtility.watchs.ContainsKey(41);
        },
        ["the log ring"] = () =>
        {
            // Two things may outlive a run here, the subscribed listener and the stored message,
            // so the probe covers both.
            int heard = 0;
            LogManager.OnLog += _ => heard++;
            LogManager.Log("kept", debug: false);
            return () =>
            {
                // Logging once more tells whether the old listener is still attached, as heard
                // then grows. The new text differs from "kept", so the probe's own message is
                // never mistaken for the stored one.
                int before = heard;
                LogManager.Log("again", debug: false);
                return heard > before || LogManager.GetMessageList().Any(m => m.Item2 == "kept");
            };
        },
        ["the pools"] = () =>
        {
            var pools = GameObjectPoolManager.Instance;
            return () => ReferenceEquals(GameObjectPoolManager.Instance, pools);
        },
        ["the language"] = () =>
        {
            LocalizationManager.Instance.SetLocalization(SystemLanguage.French, new Localization(), new LanguageInfo());
            return () => LocalizationManager.Instance.Language == SystemLanguage.French;
        },
    };

    /// <summary>
    /// Only the names go to the test runner, which gives each case a readable title; the test looks
    /// up the function by that name. A new entry in Changes thus becomes a case by itself.
    /// </summary>
    public static TheoryData<string> RunWideState => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(RunWideState))]
    public void ANewHostStartsFromTheDefaults(string state)
    {
        // Declared outside both hosts because the probe is made in the first and asked again in
        // the second.
        Func<bool> stillSeen;
        using (HeadlessHost.CreateTemporary())
        {
            stillSeen = Changes[state]();
            // A probe that is false already in its own run would make the later check meaningless,
            // so the change must first be seen to take effect.
            Assert.True(stillSeen(), "the change is not seen in its own run");
        }
        // The first host is disposed before this one starts, as two runs of the game would follow
        // each other.
        using (HeadlessHost.CreateTemporary())
        {
            Assert.False(stillSeen(), "the change is seen by the next run");
        }
    }

    [Fact]
    public async Task OutsideAHostEachFlowKeepsItsOwnSources()
    {
        // Holds both flows until each has set its source, so neither reads the time before the
        // other has written. Over one shared slot both would then read the same date, for example
        // 2030 twice, whereas without the barrier each might read its own date by luck of timing.
        // It is disposed only after both tasks have been awaited.
        using var bothSet = new Barrier(2);
        // Returns the task without awaiting it, because suppressed flow must be restored on the
        // thread that suppressed it; an await inside the using block could resume on another
        // thread.
        Task<(bool Fresh, DateTime Seen)> Flow(DateTime now)
        {
            // A flow that does not inherit this test's services, as a test running beside it would be.
            using (ExecutionContext.SuppressFlow())
                return Task.Run(() =>
                {
                    // Taken before the flow sets anything, so it is false if a source set by
                    // another flow, or by an earlier test, shows through.
                    bool fresh = LocalClock.Source == LocalClock.SystemNow;
                    LocalClock.Source = () => now;
                    bothSet.SignalAndWait(TimeSpan.FromSeconds(30));
                    return (fresh, LocalClock.Now);
                });
        }

        var first = Flow(new DateTime(2020, 1, 1));
        var second = Flow(new DateTime(2030, 1, 1));

        Assert.Equal((true, new DateTime(2020, 1, 1)), await first);
        Assert.Equal((true, new DateTime(2030, 1, 1)), await second);
    }

    private static readonly Assembly EngineAssembly = typeof(GameHost).Assembly;

    /// <summary>The engine's facades of the running host: every new host sets them afresh.</summary>
    private static readonly string[] EngineFieldsOfTheHost =
    [
        "Engine.Time.timeScale", "Engine.Time.<DeltaTime>k__BackingField", "Engine.Time.<UnscaledDeltaTime>k__BackingField",
        "Engine.Time.<GameTime>k__BackingField", "Engine.Time.<UnscaledTime>k__BackingField", "Engine.Time.<FrameCount>k__BackingField",
        "Engine.Time.<Clock>k__BackingField", "Engine.Time.<StartTime>k__BackingField",
        "Engine.Input.pointerHeld", "Engine.Input.pointerPressed", "Engine.Input.pointerReleased", "Engine.Input.pointerMovedThisFrame",
        "Engine.Input.pointerPosition", "Engine.Input.previousPointerPosition", "Engine.Input.inputString", "Engine.Input.scrollDelta",
        "Engine.Input.<PointerEventsEnabled>k__BackingField", "Engine.Input.Queue", "Engine.Input.Held", "Engine.Input.Pressed", "Engine.Input.Released",
        "Engine.Screen.<Width>k__BackingField", "Engine.Screen.<Height>k__BackingField",
        "Engine.Resources.index", "Engine.Resources.Cache", "Engine.Templates.Built", "Engine.Application.WantsToQuit",
    ];

    /// <summary>The engine's static state that belongs to the whole process, and why.</summary>
    private static readonly Dictionary<string, string> EngineFieldsOfTheProcess = new()
    {
        ["Engine.GameHost.current"] = "the running host itself",
        ["Engine.GameHost.Modules"] = "what every new host installs",
        ["Engine.Object.nextInstanceId"] = "numbers unique for the whole process",
        ["Engine.Font.nextId"] = "numbers unique for the whole process",
        ["Engine.Texture.nextId"] = "numbers unique for the whole process",
        ["Engine.Texture.<White>k__BackingField"] = "the one white pixel every plain image draws with",
        ["Engine.Templates.building"] = "the depth of the template build under way, back to 0 when it ends",
        ["Engine.SceneSingleton.Slots"] = "the scene singletons' slots, which every new host empties",
        ["Engine.Templates.Factories"] = "template factories, registered by code",
        ["Engine.Resources.Loaders"] = "resource loaders by kind, registered by code",
        ["Engine.Log.MessageLogged"] = "the process's log listeners (each host removes its own)",
        ["Engine.Log.<WriteToConsole>k__BackingField"] = "the process's console setting",
        ["Engine.Log.<ConsoleLevel>k__BackingField"] = "the process's console setting",
        ["Engine.Time.<MaximumDeltaTime>k__BackingField"] = "the longest frame counted, a setting",
        ["Engine.Screen.SizeChanged"] = "listeners of window resizes; nothing listens yet",
        ["Engine.AtomicFile.<Fault>k__BackingField"] = "a test's disk fault, set before its host starts and cleared by the test",
        ["Engine.Messages.Cache"] = "facts about types, found by reflection",
        ["Engine.ObjectCloner.FieldCache"] = "facts about types, found by reflection",
        ["Engine.UpdateList.Overrides"] = "facts about types, found by reflection",
        ["Engine.RichText.Names"] = "a fixed table, filled once",
        ["Engine.SystemLanguages.ByIsoCode"] = "a fixed table, filled once",
        ["Engine.Application.AllowedSchemes"] = "a fixed table, filled once",
    };

    [Fact]
    public void EveryChangeableStaticFieldOfTheEngineIsAccountedFor()
    {
        // Both lists excuse a field here, but they promise different things:
        // ANewHostResetsTheEnginesFacades tests the first one against a real host, while entries
        // of the second rest on their written reason.
        var listed = EngineFieldsOfTheHost.Concat(EngineFieldsOfTheProcess.Keys).ToHashSet();
        var loose = new List<string>();
        foreach (var field in StaticFields(EngineAssembly).Where(f => !listed.Contains(Name(f))))
        {
            // A field that can be reassigned is reported whatever it holds; a readonly one is
            // reported only if WhyChangeable finds a way to alter its contents.
            if (!field.IsInitOnly) loose.Add($"{Name(field)} ({field.FieldType.Name}) can change");
            else if (WhyChangeable(field.FieldType, field.GetValue(null), new HashSet<Type>()) is { } why) loose.Add($"{Name(field)} is readonly but {why}");
        }
        Assert.True(loose.Count == 0, "static state of the engine that no host resets and no reason names:\n" + string.Join("\n", loose));
        // The check runs the other way too: a listed name without a field fails, so the lists must
        // follow renames and removals in the engine.
        var names = StaticFields(EngineAssembly).Select(Name).ToHashSet();
        Assert.All(listed, name => Assert.Contains(name, names));
    }

    [Fact]
    public void ANewHostResetsTheEnginesFacades()
    {
        var fields = StaticFields(EngineAssembly).Where(f => EngineFieldsOfTheHost.Contains(Name(f))).ToList();
        // The reference values are taken while the first host is running. Both hosts get the same
        // screen size because Width and Height are among the fields compared.
        Dictionary<string, object?> fresh;
        using (var first = HeadlessHost.CreateTemporary(screenWidth: 720, screenHeight: 1280))
            fresh = fields.ToDictionary(Name, f => Snapshot(f.GetValue(null)));
        // Planting waits until the first host has been disposed, so its shutdown cannot undo the
        // values and only the start of the second host can reset them.
        foreach (var field in fields) Plant(field);

        using var second = HeadlessHost.CreateTemporary(screenWidth: 720, screenHeight: 1280);

        // Snapshot reduces a collection to its count, so one planted item left behind shows as 1
        // against 0. Delegates are compared only by whether there is one, and clocks not at all,
        // as each host may have its own.
        var kept = fields.Where(f => !Equals(Snapshot(f.GetValue(null)), fresh[Name(f)]))
            .Select(Name).ToList();
        Assert.True(kept.Count == 0, "not reset by a new host:\n" + string.Join("\n", kept));
        // Makes up for Snapshot treating all clocks alike: the planted ManualClock must have given
        // way to the second host's own. Single also requires that just one listed field is
        // declared as IClock.
        Assert.Same(second.Clock, fields.Single(f => f.FieldType == typeof(IClock)).GetValue(null));
    }

    // What a field holds, comparable across hosts: a collection by its count, anything else by value.
    private static object? Snapshot(object? value) => value switch
    {
        System.Collections.ICollection c => c.Count,
        IClock => "clock",
        Delegate => "listeners",
        _ => value,
    };

    // Puts a value in a field that a fresh host would not leave there.
    private static void Plant(FieldInfo field)
    {
        var type = field.FieldType;
        // Simple types get a value that a fresh host is not expected to hold, and a bool is
        // flipped from whatever it holds now. A type that is not named here gives null and is
        // treated below as a collection.
        object? value =
            type == typeof(bool) ? !(bool)field.GetValue(null)! :
            type == typeof(int) ? 7 :
            type == typeof(float) ? 7f :
            type == typeof(double) ? 7d :
            type == typeof(string) ? "planted" :
            type == typeof(System.Numerics.Vector2) ? new System.Numerics.Vector2(7, 7) :
            type == typeof(Func<bool>) ? new Func<bool>(() => false) :
            type == typeof(IClock) ? new ManualClock() :
            null;
        if (value is not null) { field.SetValue(null, value); return; }
        // A collection is altered in place where it exists, which also works for readonly fields,
        // where SetValue is refused once the type is initialised. An empty field gets a new
        // instance from the parameterless constructor.
        var held = field.GetValue(null);
        if (held is null) { field.SetValue(null, Activator.CreateInstance(type)); return; }
        var args = type.GetGenericArguments();
        // A dictionary takes a key and a value, a list or set has Add, and a queue has Enqueue. A
        // listed collection with none of these would need its own way in here, as the lookup then
        // finds no method to invoke.
        if (held is System.Collections.IDictionary map) map.Add(Sample(args[0]), Sample(args[1]));
        else (type.GetMethod("Add") ?? type.GetMethod("Enqueue"))!.Invoke(held, [Sample(args[0])]);
    }

    /// <summary>
    /// Makes any item the collection will accept. Classes are created without running a
    /// constructor, so the result serves only to be counted, not used.
    /// </summary>
    private static object Sample(Type type) =>
        type == typeof(string) ? "planted" : type.IsValueType ? Activator.CreateInstance(type)! : RuntimeHelpers.GetUninitializedObject(type);

    /// <summary>
    /// Gives public and private static fields alike, nested types included, and leaves out
    /// constants. Only types are tested for being compiler-made, so the backing fields of static
    /// auto properties remain in the result.
    /// </summary>
    private static IEnumerable<FieldInfo> StaticFields(Assembly assembly) =>
        assembly.GetTypes()
            .Where(t => !IsCompilerMade(t))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral);

    // Lambda caches, state machines and constant data blocks: the compiler's, fixed once filled.
    private static bool IsCompilerMade(Type type)
    {
        // Goes outward through the declaring types, so a type nested inside a generated one is
        // left out as well. A name beginning with '<' cannot be written in C#.
        for (var t = type; t is not null; t = t.DeclaringType)
            if (t.IsDefined(typeof(CompilerGeneratedAttribute)) || t.Name.StartsWith('<')) return true;
        return false;
    }

    /// <summary>
    /// A scene component's own slot (<see cref="SceneSingleton{T}"/> of its own type, named <c>instance</c>), which it
    /// sets when it wakes and clears when destroyed, and which every new host empties.
    /// </summary>
    private static bool IsSingletonSlot(FieldInfo field) =>
        field.IsInitOnly && field.Name == "instance" && field.DeclaringType!.IsSubclassOf(typeof(Component)) &&
        field.FieldType == typeof(SceneSingleton<>).MakeGenericType(field.DeclaringType);

    /// <summary>
    /// This is the exact key used in the exception lists. An auto property appears under its
    /// backing field, as in "Engine.Time.&lt;FrameCount&gt;k__BackingField", and a nested type is
    /// joined to its outer type with '+'.
    /// </summary>
    private static string Name(FieldInfo field) => field.DeclaringType!.FullName + "." + field.Name;

    /// <summary>
    /// Open generic types, matched whatever their arguments. Their inner fields are not examined,
    /// only their item types; otherwise an ImmutableArray would be reported for the array it wraps.
    /// </summary>
    private static readonly Type[] FixedCollections =
    [
        typeof(ReadOnlyCollection<>), typeof(ReadOnlyDictionary<,>), typeof(ReadOnlySet<>),
        typeof(ImmutableArray<>), typeof(ImmutableList<>), typeof(ImmutableDictionary<,>), typeof(ImmutableHashSet<>),
        typeof(FrozenDictionary<,>), typeof(FrozenSet<>),
    ];

    /// <summary>Why a value of this type (or this value) can be changed through a readonly field, or null when it cannot.</summary>
    private static string? WhyChangeable(Type type, object? value, HashSet<Type> seen)
    {
        // These end the walk: their values cannot be altered in place. Delegates belong here
        // because adding a listener makes a new delegate and leaves the old one as it was.
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal) || type == typeof(DateTime) ||
            type == typeof(TimeSpan) || type == typeof(Guid) || typeof(Type).IsAssignableFrom(type) || typeof(Delegate).IsAssignableFrom(type))
            return null;
        // Stops the endless walk through types that refer to themselves. Answering null loses
        // nothing, since the first reason found ends the whole walk at once.
        if (!seen.Add(type)) return null;
        // The length is not considered, so an empty array is reported too.
        if (type.IsArray) return $"an array ({type.Name}) can be written through";
        if (FixedCollectionOf(type) is { } fixedType)
        {
            // No single item is at hand, so the item types are judged without a value. A
            // ReadOnlyCollection<int[]> gives "its items can change: an array (Int32[]) can be
            // written through".
            foreach (var item in fixedType.GetGenericArguments())
                if (WhyChangeable(item, null, seen) is { } why) return $"its items can change: {why}";
            return null;
        }
        if (type.IsInterface || type.IsAbstract)
        {
            // Without a value there is no concrete type to examine, so the field passes. This also
            // holds for interface-typed fields met deeper in the walk, because those are visited
            // with null.
            if (value is null) return null;
            return WhyChangeable(value.GetType(), value, seen);
        }
        foreach (var field in InstanceFields(type))
        {
            // A struct in a readonly field is copied on every read; a class's own fields must be readonly too.
            if (!type.IsValueType && !field.IsInitOnly) return $"{type.Name}.{field.Name} can change";
            // Applies to structs as well: copying a struct that holds an array copies only the
            // reference, so the array remains open to change.
            if (WhyChangeable(field.FieldType, null, seen) is { } why) return why;
        }
        return null;
    }

    /// <summary>
    /// Searches the base types too, so a class derived from a fixed collection is recognised. The
    /// closed base type is returned, because its generic arguments are the item types, which the
    /// derived class need not repeat.
    /// </summary>
    private static Type? FixedCollectionOf(Type type)
    {
        for (var t = type; t is not null; t = t.BaseType)
            if (t.IsGenericType && FixedCollections.Contains(t.GetGenericTypeDefinition())) return t;
        return null;
    }

    private static IEnumerable<FieldInfo> InstanceFields(Type type)
    {
        // Climbs level by level because reflection on a derived type does not return the private
        // fields of its bases.
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return f;
    }
}
