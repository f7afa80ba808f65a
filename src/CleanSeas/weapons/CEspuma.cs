using CleanSeas.Flow;
using System.Numerics;
using CleanSeas.Engine;

namespace CleanSeas.Weapons;

/// <summary>Foam left by a destroyed cell: bursts into nine bubbles of its colour and lasts 2 s.</summary>
public sealed class CEspuma : Component
{
    /// <summary>The foam's life is running.</summary>
    public bool _bActivado;
    /// <summary>Seconds left.</summary>
    public int _iTime = 2;
    /// <summary>Colour id.</summary>
    public int _iColor;

    /// <summary>Sets _iColor.</summary>
    public void configurar(int iColor) => _iColor = iColor;

    /// <summary>True releases the bubbles and starts the foam's life; false stops its tick.</summary>
    public void activar(bool bActivar)
    {
        _bActivado = bActivar;
        if (!bActivar)
        {
            CancelInvoke(nameof(temporizador));
            return;
        }
        var nivel = FindComponent<CControladorNiveles>(Nombres.Objetos.ControladorNiveles);
        var p = gameObject.Position;
        for (var i = 0; i < 9; i++)
        {
            var dx = Random.Range(-10, 10);
            var dy = Random.Range(-10, 10);
            var burbuja = Instantiate(Nombres.Plantillas.Burbuja, new Vector3(p.X + dx, p.Y + dy, -20));
            var rb = burbuja.GetComponent<RigidBody2D>();
            if (rb is not null) rb.Simulated = true;
            var b = burbuja.GetComponent<CBurbuja>()!;
            b.configurar(_iColor, Random.Range(1, 4));
            var s = Random.Range(1, 10);
            burbuja.Scale = new Vector3(s, s, 0);
            nivel?.addListaObjetos(burbuja);
            b.activar();
        }
        InvokeRepeating(nameof(temporizador), 0f, 1f);
    }

    /// <summary>One second of the foam's life (repeating timer).</summary>
    public void temporizador()
    {
        _iTime -= 1;
        if (_iTime < 0) Destroy(gameObject);
    }
}
