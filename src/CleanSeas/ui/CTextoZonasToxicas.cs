/*
 * Writes text 9, in the saved language, into its own object's label once at start.
 */
using CleanSeas.Engine;

namespace CleanSeas.UI;

/// <summary>The "toxic zones" caption.</summary>
public sealed class CTextoZonasToxicas : Component
{
    protected override void Start()
    {
        var label = GetComponent<TextLabel>();
        if (label is not null) label.Text = Rotulos.Texto(Game, 9);
    }
}
