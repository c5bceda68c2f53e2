/*
 * Keeps a toggle's state word behind the tooltip text. When a button is set, Start copies its
 * state and subscribes to its changes. A toggle, a text assignment or a language switch then goes
 * through Refresh, which rebuilds the whole line for the mesh.
 */
using Gearwold.Engine;

namespace GW.UI;

/// <summary>A toggle's tooltip: its text followed by the localised ON or OFF of the toggle's state.</summary>
public sealed class TextOnOffTooltip : TextTooltip
{
    public BtnOnOff? buttonOnOff;

    [NotCloned]
    private bool cachedEnabled;

    public bool OnOffEnabled
    {
        get => cachedEnabled;
        set
        {
            cachedEnabled = value;
            Refresh();
        }
    }

    public override string TooltipText
    {
        get => base.TooltipText;
        set
        {
            // Bypasses the base setter, which would write the text to the mesh without its state
            // word.
            cachedText = value;
            Refresh();
        }
    }

    public override void ChangedLanguage(string code) => Refresh();

    protected override void Start()
    {
        base.Start();
        if (buttonOnOff is null) return;
        // Read directly because OnToggle is attached only below and hears later changes.
        cachedEnabled = buttonOnOff.stateOn;
        Refresh();
        buttonOnOff.OnStateChanged += OnToggle;
    }

    protected override void OnDestroy()
    {
        if (buttonOnOff is not null) buttonOnOff.OnStateChanged -= OnToggle;
    }

    protected override string ShownText() => TooltipText + " " + TextPresets.GetWithoutFont(StateKey);

    private string StateKey => cachedEnabled ? TextPresets.ON : TextPresets.OFF;

    private void OnToggle(bool state) => OnOffEnabled = state;

    private void Refresh() => WriteMesh(TextPresets.GetFormat(TooltipText + " {0}", StateKey));
}
