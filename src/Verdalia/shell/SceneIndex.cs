namespace Verdalia.Shell;

/// <summary>The game's two scenes by build index: the start screen loads the farm.</summary>
public static class SceneIndex
{
    public const int Start = 0, Farm = 1;
}
