/// <summary>The tutorial's steps (their bubbles, hands and camera moves come with the first harvest).</summary>
public sealed partial class Guide
{
    public partial void StepGuide() { }
}
