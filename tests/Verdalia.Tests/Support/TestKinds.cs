using Xunit.Abstractions;
using Xunit.Sdk;

namespace Verdalia.Tests.Support;

/// <summary>
/// Tests that run the game inside the test process. The game keeps single instances (the managers,
/// the camera's follow factor), so these run one after another.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcess
{
    public const string Name = "In process";
}

/// <summary>
/// Tests that start the real game as its own process (<see cref="GameProcess"/>) and look at its window.
/// Each such class is a collection of its own, so they run side by side; a class that needs several
/// runs of the game can start them all at once in a class fixture (see the tutorial's window tests).
/// They carry the trait Kind=Window, so `--filter "Kind!=Window"` leaves them out of the fast loop.
/// </summary>
[TraitDiscoverer("Verdalia.Tests.Support.WindowTrait", "Verdalia.Tests")]
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class WindowTestsAttribute : Attribute, ITraitAttribute;

/// <summary>The trait of <see cref="WindowTestsAttribute"/>; also given by hand to an in-process test that opens a window.</summary>
public sealed class WindowTrait : ITraitDiscoverer
{
    public const string Kind = "Kind", Window = "Window";

    public IEnumerable<KeyValuePair<string, string>> GetTraits(IAttributeInfo traitAttribute) => [new(Kind, Window)];
}
