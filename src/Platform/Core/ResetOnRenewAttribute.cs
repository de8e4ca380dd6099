namespace MarbleSiege.Platform.Core;

/// <summary>
/// Marks a field that holds a life's state (a counter, a flag, a list it fills, an event's listeners):
/// when the pool renews a retired copy, the field goes back to what the constructor gave it (lists and
/// other collections emptied, arrays refilled). Fields without it keep what the last life left, so a
/// buffer or a cache survives; public fields are copied from the template either way. On an
/// auto-property or an event, put it on the field: <c>[field: ResetOnRenew]</c>.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ResetOnRenewAttribute : Attribute
{
}
