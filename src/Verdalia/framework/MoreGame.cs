/*
 * Puts fixed English exit wording into the title and body labels it receives.
 */
namespace Verdalia.Framework;

/// <summary>The framework's exit box texts.</summary>
public static class MoreGame
{
    public static void ShowMoreGame(Text titler, Text content)
    {
        titler.Value = "Exit Game";
        content.Value = "Do you want to exit the game?";
    }
}
