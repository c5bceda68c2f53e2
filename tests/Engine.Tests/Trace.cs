/*
 * Records which lifecycle hooks ran, in call order, so a test can compare the whole sequence with
 * an expected list. A Traced component turns each hook into one line and passes it to the Trace in
 * its Log field.
 */
namespace Gearwold.Engine.Tests;

/// <summary>Records lifecycle calls as "name.Hook" lines.</summary>
public sealed class Trace
{
    public List<string> Lines { get; } = [];

    public void Add(string line) => Lines.Add(line);

    public int IndexOf(string line) => Lines.IndexOf(line);
}

public class Traced : Component, IUpdate, IFixedUpdate, ILateUpdate
{
    /// <summary>
    /// While this is null, hooks leave no line, so a test can attach it late and skip the setup
    /// hooks.
    /// </summary>
    public Trace? Log;
    public string Label = "";
    public bool TraceFrames;

    /// <summary>
    /// A set Label wins over the object's name: an unlabelled "c" gives "c.OnDisable".
    /// </summary>
    private void Add(string hook) => Log?.Add($"{(Label.Length > 0 ? Label : Name)}.{hook}");

    protected internal override void Awake() => Add("Awake");

    protected internal override void OnEnable() => Add("OnEnable");

    protected internal override void Start() => Add("Start");

    protected internal override void OnDisable() => Add("OnDisable");

    protected internal override void OnDestroy() => Add("OnDestroy");

    public void Update()
    {
        if (TraceFrames) Add("Update");
    }

    public void FixedUpdate()
    {
        if (TraceFrames) Add("FixedUpdate");
    }

    public void LateUpdate()
    {
        if (TraceFrames) Add("LateUpdate");
    }
}
