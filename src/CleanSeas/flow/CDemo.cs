using CleanSeas.Engine;
using CleanSeas.Media;

namespace CleanSeas.Flow;

/// <summary>The help level: its window, captions and the hand pointers, driven by a timed script.</summary>
public sealed class CDemo : Component
{
    /// <summary>Right hand pointer "ManoDER".</summary>
    public GameObject? _ManoDER;
    /// <summary>Left hand pointer "ManoIZQ".</summary>
    public GameObject? _ManoIZQ;
    /// <summary>The help window "VentanaDemo".</summary>
    public GameObject? _VentanaDemos;
    /// <summary>Right shooter "FlechaDer".</summary>
    public GameObject? _FlechaDer;
    /// <summary>Left shooter "FlechaIZ".</summary>
    public GameObject? _FlechaIZ;
    /// <summary>The text table on "ListaTextos".</summary>
    public CTextos? _textos;
    /// <summary>The help caption "TextDemo".</summary>
    public GameObject? _texto;
    /// <summary>Language id read once from "idioma".</summary>
    public int _iIdioma;

    /// <summary>Shows or hides the help window; true also starts the script.</summary>
    public void activarDemo(bool bActivar)
    {
        // stub: filled by its owner
    }

    /// <summary>Step 1: automatic fire.</summary>
    public void mostrarDisparadores()
    {
        // stub: filled by its owner
    }

    /// <summary>Step 2: shooters off, hand on the time limit.</summary>
    public void mostrarReloj()
    {
        // stub: filled by its owner
    }

    /// <summary>Step 3: hand on the toxicity gauge.</summary>
    public void mostrarNivelToxicidad()
    {
        // stub: filled by its owner
    }

    /// <summary>Step 4: hand on the coin counter.</summary>
    public void mostrarMonedas()
    {
        // stub: filled by its owner
    }

    /// <summary>Step 5: hands on the shot counters.</summary>
    public void mostrarCargador()
    {
        // stub: filled by its owner
    }

    /// <summary>Step 6: final caption, window centred.</summary>
    public void mostrarSalirNivel()
    {
        // stub: filled by its owner
    }
}
