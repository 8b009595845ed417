using System.Reflection;

namespace Verdalia.Tests.Support;

/// <summary>
/// Every test class says how it runs: in the game's own process, one after another, or as a window
/// test beside the others. A class that says neither would run in parallel with the in-process
/// tests and share their single instances.
/// </summary>
[Collection(InProcess.Name)]
public sealed class TestKindsTests
{
    static IEnumerable<Type> TestClasses() =>
        typeof(TestKindsTests).Assembly.GetTypes().Where(t => t.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Any(m => m.GetCustomAttributes<FactAttribute>(true).Any()));

    [Fact]
    public void EveryTestClass_IsInProcessOrAWindowTest_NeverBoth()
    {
        var wrong = new List<string>();
        foreach (var type in TestClasses())
        {
            var collection = CollectionName(type);
            bool inProcess = collection == InProcess.Name;
            bool window = type.GetCustomAttribute<WindowTestsAttribute>() != null;
            if (inProcess == window || (collection != null && !inProcess))
                wrong.Add(type.FullName!);
        }
        Assert.True(wrong.Count == 0,
            "mark each test class [Collection(InProcess.Name)] or, when it starts the game's own process, [WindowTests]: " + string.Join(", ", wrong));
    }

    static string? CollectionName(Type type) =>
        type.GetCustomAttributesData().FirstOrDefault(a => a.AttributeType == typeof(CollectionAttribute))
            ?.ConstructorArguments[0].Value as string;
}
