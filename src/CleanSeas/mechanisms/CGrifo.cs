using CleanSeas.Flow;
using System.Numerics;
using CleanSeas.Engine;
using CleanSeas.Weapons;

namespace CleanSeas.Mechanisms;

/// <summary>A tap that releases streams of bubbles.</summary>
public sealed class CGrifo : Component
{
    /// <summary>Seconds between two releases.</summary>
    private const float Periodo = 0.1f;

    /// <summary>How far above and below the tap the bubbles appear.</summary>
    private const float Separacion = 80f;

    /// <summary>The tap is releasing bubbles.</summary>
    public bool _bActivado = false;

    /// <summary>Starts or stops the bubbles.</summary>
    public void activar(bool bActivar)
    {
        _bActivado = bActivar;
        // A second switch-on must not double the stream.
        CancelInvoke(nameof(temporizador));
        if (bActivar) InvokeRepeating(nameof(temporizador), 0f, Periodo);
    }

    /// <summary>Releases two bubbles (repeating timer), the upper one first.</summary>
    public void temporizador()
    {
        if (!_bActivado) return;
        var p = gameObject.Position;
        soltarBurbuja(new Vector3(p.X, p.Y + Separacion, -20f));
        soltarBurbuja(new Vector3(p.X, p.Y - Separacion, -20f));
    }

    private void soltarBurbuja(Vector3 donde)
    {
        var burbuja = Instantiate(Nombres.Plantillas.Burbuja, donde);
        var rb = burbuja.GetComponent<RigidBody2D>();
        if (rb is not null) rb.Simulated = true;
        var iColor = Random.Range(1, 6);
        var iTiempo = Random.Range(1, 4);
        var cb = burbuja.GetComponent<CBurbuja>();
        cb?.configurar(iColor, iTiempo);
        var iTamanio = Random.Range(2, 15);
        burbuja.Scale = new Vector3(iTamanio, iTamanio, 0);
        FindComponent<CControladorNiveles>(Nombres.Objetos.ControladorNiveles)?.addListaObjetos(burbuja);
        cb?.activar();
    }

    protected override void OnDestroyed() => CancelInvoke(nameof(temporizador));
}
