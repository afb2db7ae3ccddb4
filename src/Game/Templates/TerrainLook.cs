using Engine;

namespace Game.Templates;

/// <summary>How one world's terrain pieces look and grip, and the prefix of their template names.</summary>
public sealed record TerrainLook
{
    /// <summary>Template names are this + the piece ("Templates/Ground/" + "Field").</summary>
    public required string Prefix { get; init; }

    public required Color Fill { get; init; }

    public required Color Outline { get; init; }

    public required Color Speck { get; init; }

    /// <summary>The strip along the walkable top: its colour and the darker edge under it.</summary>
    public required Color Top { get; init; }

    public required Color TopDark { get; init; }

    public float Friction { get; init; } = 0.8f;
}
