using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine;

namespace WordSearch.Tests.Fixtures;

/// <summary>
/// The tests that run a host. The engine runs one host at a time and the game's run-wide state follows the
/// running host, so these tests run one after another, after the tests that run side by side. A host started
/// by a test class outside a serial collection fails at once, naming the class.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HostCollection
{
    public const string Name = "Host";

    /// <summary>The collections whose tests may start a host; each runs alone.</summary>
    private static readonly string[] Serial = [Name, WordSearch.Tests.Shell.LevelTwoSaves.Name];

    [ModuleInitializer]
    internal static void GuardHosts() => GameHost.RegisterModule(_ => RequireSerialTest());

    private static void RequireSerialTest()
    {
        foreach (var frame in new StackTrace().GetFrames())
        {
            // Lambdas and async state machines are nested in the test class that wrote them.
            var type = frame.GetMethod()?.DeclaringType;
            while (type is not null && !IsTestClass(type)) type = type.DeclaringType;
            if (type is null) continue;
            if (!Serial.Contains(CollectionOf(type)))
                throw new InvalidOperationException($"{type.FullName} starts a host but is not in a serial collection: add [Collection(HostCollection.Name)].");
            return;
        }
    }

    private static bool IsTestClass(Type type) =>
        type.Assembly == typeof(HostCollection).Assembly &&
        type.GetMethods(BindingFlags.Public | BindingFlags.Instance).Any(m => m.IsDefined(typeof(FactAttribute), inherit: true));

    private static string? CollectionOf(Type type)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var collection = t.GetCustomAttributesData().FirstOrDefault(a => a.AttributeType == typeof(CollectionAttribute));
            if (collection is not null) return collection.ConstructorArguments[0].Value as string;
        }
        return null;
    }
}
