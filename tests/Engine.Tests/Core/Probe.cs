/*
 * Each lifecycle override appends its own name to a list through one helper, so list order is call
 * order.
 */
using Breachpoint.Engine;

namespace Breachpoint.Engine.Tests.Core;

/// <summary>Records every hook it receives into a shared journal.</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// Private to this probe until the same list is assigned to several; hooks run before that stay
    /// in the old list.
    /// </summary>
    public List<string> Journal = [];
    public string Label = "";

    /// <summary>
    /// Label "a" turns Awake into "a.Awake"; an empty label leaves "Awake".
    /// </summary>
    private void Note(string hook) => Journal.Add(Label.Length > 0 ? $"{Label}.{hook}" : hook);

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
