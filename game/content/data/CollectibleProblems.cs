namespace Vortane;

/// <summary>What reading the collectible records left out: each problem, and the kinds whose record it cost.</summary>
public sealed class CollectibleProblems
{
    public List<ContentError> Errors { get; } = new();

    /// <summary>Kinds whose record was read far enough to know the kind, then left out.</summary>
    public HashSet<CollectiblesAvailable> Kinds { get; } = new();

    /// <summary>True when a record was left out before its kind could be read: any kind may be that one.</summary>
    public bool UnknownKindLeftOut { get; set; }
}
