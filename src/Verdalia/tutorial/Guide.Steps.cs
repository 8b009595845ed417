using Verdalia.Platform;

/// <summary>The tutorial's steps (their bubbles, hands and camera moves come with the first harvest).</summary>
public sealed partial class Guide
{
    public GameObject? popupGuide0, popupGuide1;

    public partial void StepGuide() { }

    public void animInPopup(GameObject? popup) { }

    public void animOutPopup(GameObject? popup) { }
}
