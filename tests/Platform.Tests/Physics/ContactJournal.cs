using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Physics;

namespace MarbleSiege.Platform.Tests.Physics;

/// <summary>Writes the name of every volume it is told about into a journal.</summary>
public sealed class ContactJournal : Component
{
    public readonly List<string> entered = new();

    protected internal override void OnTriggerEnter(Collider other) => entered.Add(other.name);
}
