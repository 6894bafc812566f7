/*
 * Turns the scene's calls on a component into lines of text in a list that several objects can
 * share, so a test can check the order of calls across objects by comparing strings.
 */
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Support;

/// <summary>Writes "object:Hook" for every hook the scene calls, and runs optional actions in them.</summary>
sealed class Recorder : Component
{
    /// <summary>
    /// While this is null the hooks write nothing and Count gives 0, but the actions still run.
    /// </summary>
    public List<string>? Log;
    public Action<Recorder>? OnAwake, OnFixed, OnUpdate;
    public Action<Recorder, Collider2D>? OnEnter;

    public int Count(string hook) => Log?.Count(l => l == $"{GameObject.Name}:{hook}") ?? 0;

    void Write(string hook) => Log?.Add($"{GameObject.Name}:{hook}");

    /// <summary>
    /// The line is written before the action runs, so anything the action logs follows it.
    /// </summary>
    protected override void Awake() { Write("Awake"); OnAwake?.Invoke(this); }
    protected override void Start() => Write("Start");
    protected override void FixedUpdate() { Write("FixedUpdate"); OnFixed?.Invoke(this); }
    protected override void Update() { Write("Update"); OnUpdate?.Invoke(this); }
    protected override void LateUpdate() => Write("LateUpdate");
    protected override void OnDestroy() => Write("OnDestroy");
    protected override void OnTriggerEnter2D(Collider2D other) { Write("Enter:" + other.GameObject.Name); OnEnter?.Invoke(this, other); }
    protected override void OnTriggerStay2D(Collider2D other) => Write("Stay:" + other.GameObject.Name);
    protected override void OnTriggerExit2D(Collider2D other) => Write("Exit:" + other.GameObject.Name);
}
