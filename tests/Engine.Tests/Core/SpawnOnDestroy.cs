namespace Engine.Tests.Core;

/// <summary>Leaves an object behind when destroyed, as an effect spawner would.</summary>
internal sealed class SpawnOnDestroy : Component
{
    protected override void OnDestroy() => World.CreateObject("debris");
}
