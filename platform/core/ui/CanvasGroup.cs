namespace Vortane.Platform;

/// <summary>
/// Fades and locks a whole UI subtree: its alpha multiplies down the tree (nested groups multiply),
/// a non-interactable group makes the buttons under it refuse clicks, and a group that does not
/// block raycasts lets the pointer through everything under it.
/// </summary>
public sealed class CanvasGroup : Component, ITweenTarget<float>
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Starts a fresh alpha and interactable chain here, ignoring the groups above.</summary>
    public bool IgnoreParentGroups { get; set; }

    float ITweenTarget<float>.GetTweenValue(int channel) => Alpha;
    void ITweenTarget<float>.SetTweenValue(int channel, float value) => Alpha = value;
}
