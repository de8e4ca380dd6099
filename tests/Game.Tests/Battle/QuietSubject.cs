using ObserverSystem;

namespace MarbleSiege.Game.Tests.Battle;

/// <summary>A subject that does not look for the observer hub, so a test can attach its listener by hand.</summary>
public sealed class QuietSubject : Subject
{
    public override void OnInit()
    {
    }
}
