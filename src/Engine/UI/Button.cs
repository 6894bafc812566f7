using Engine.Core;

namespace Engine.UI;

/// <summary>Click listeners of a button. Kept per button and never copied into clones.</summary>
public sealed class ButtonClickedEvent
{
    readonly List<Action> listeners = new();
    public void AddListener(Action a) => listeners.Add(a);
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public int ListenerCount => listeners.Count;
    public void Invoke()
    {
        foreach (var l in listeners.ToArray()) l();
    }
}

/// <summary>A clickable element. A press runs its listeners when it can be clicked now.</summary>
public sealed class Button : Component
{
    [NotCloned] ButtonClickedEvent onClick = new();

    public ButtonClickedEvent OnClick => onClick;
    public bool Interactable { get; set; } = true;
    /// <summary>Darkened while pressed, greyed while not interactable.</summary>
    public Graphic? TargetGraphic { get; set; }
    /// <summary>Sound the desktop plays on a click, if any.</summary>
    public Audio.AudioClip? ClickSound { get; set; }

    protected internal override void OnCloned() => onClick = new ButtonClickedEvent();

    /// <summary>True when shown, enabled, interactable, and no canvas group above forbids it.</summary>
    public bool IsClickable
    {
        get
        {
            if (!IsActiveAndEnabled || !Interactable) return false;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var g = t.GameObject.GetComponent<CanvasGroup>();
                if (g != null && !g.Interactable) return false;
            }
            return true;
        }
    }

    /// <summary>Clicks the button as a player would; returns false when it cannot be clicked.</summary>
    public bool Click()
    {
        if (!IsClickable) return false;
        using var scope = Scene.Enter();
        if (ClickSound != null) Scene.Services.Audio.PlayOneShot(ClickSound, 1f);
        onClick.Invoke();
        return true;
    }
}
