namespace Shardshot.Platform.UI;

/// <summary>
/// Settings for a whole subtree: alpha multiplies down the tree, interactable false switches off the selectables
/// below, blocksRaycasts false lets the pointer through. <see cref="ignoreParentGroups"/> stops the walk up at this
/// group for all three.
/// </summary>
public sealed class CanvasGroup : Core.Behaviour
{
    private float alphaValue = 1f;

    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;

    public float alpha
    {
        get => alphaValue;
        set => alphaValue = Core.Mathf.Clamp01(value);
    }
}
