using Gearwold.Engine;

namespace GW;

/// <summary>Shifts its block right by half the width of a text, so the text and what follows it stay centred together.</summary>
public sealed class AlignmentBlock : Component
{
    public TextMesh? contatinsTextMesh;

    protected override void Start() => align();

    protected override void OnEnable() => align();

    private void align()
    {
        if (contatinsTextMesh is null) return;
        var width = contatinsTextMesh.GetEstimatedMeshBoundsForString(contatinsTextMesh.Text).Width;
        var at = Transform.LocalPosition;
        Transform.LocalPosition = at with { X = width / 2f };
    }
}
