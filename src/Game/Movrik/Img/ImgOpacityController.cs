/*
 * Moves a CanvasGroup's alpha up and down in fixed steps, turning round once a bound is reached;
 * Start finds the group or adds one.
 */
using Engine.Core;
using Engine.UI;

namespace MV;

/// <summary>Swings its object's transparency between two bounds, to make a thing breathe.</summary>
public sealed class ImgOpacityController : Component
{
    public float minOpacity = 0.8f;
    public float maxOpacity = 1.0f;
    public float changeSpeed = 0.5f;

    [NotCloned] bool increasing = true;
    [NotCloned] CanvasGroup canvasGroup;

    protected override void Start()
    {
        canvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
    }

    protected override void FixedUpdate()
    {
        if (canvasGroup == null) return;
        // With the defaults, the span of 0.2 takes about 0.4 seconds each way.
        float step = changeSpeed * Time.FixedDeltaTime;
        if (increasing)
        {
            canvasGroup.Alpha += step;
            // Tested after the step, so alpha may slightly pass the bound before turning.
            if (canvasGroup.Alpha >= maxOpacity) increasing = false;
        }
        else
        {
            canvasGroup.Alpha -= step;
            if (canvasGroup.Alpha <= minOpacity) increasing = true;
        }
    }
}
