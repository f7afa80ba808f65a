using CleanSeas.Engine;

namespace CleanSeas.UI;

/// <summary>The "toxic zones" caption.</summary>
public sealed class CTextoZonasToxicas : Component
{
}
