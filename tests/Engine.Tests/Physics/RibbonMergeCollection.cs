namespace Engine.Tests.Physics;

/// <summary>Tests that switch how ribbons are cut into pieces run alone: the switch is process-wide.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RibbonMergeCollection
{
    public const string Name = "Ribbon merge";
}
