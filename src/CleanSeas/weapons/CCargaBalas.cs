using CleanSeas.Engine;
using CleanSeas.Flow;
using CleanSeas.Media;

namespace CleanSeas.Weapons;

/// <summary>Refill cartridge pickup: five more shots for each shooter, reloading one that ran dry.</summary>
public sealed class CCargaBalas : Component
{
    /// <summary>The last switch given by activar.</summary>
    public bool _bActivado;
    /// <summary>Remaining life in whole seconds.</summary>
    public int _iTime = 20;
    /// <summary>The effects player.</summary>
    public CSonido? _sonido;

    /// <summary>Shots a cartridge adds to each shooter.</summary>
    public const int Balas = 5;

    protected override void Start() => _sonido = FindComponent<CSonido>(Nombres.Objetos.Sonido);

    /// <summary>True starts the pickup's life; false stops its tick.</summary>
    public void activar(bool bActivar)
    {
        _bActivado = bActivar;
        Premios.activar(this, bActivar, nameof(temporizador));
    }

    /// <summary>One second of life (repeating timer).</summary>
    public void temporizador()
    {
        if (Premios.temporizador(this, ref _iTime)) Destroy(gameObject);
    }

    protected override void Update() => Premios.girar(gameObject, Time.DeltaTime);

    protected override void OnContactBegin(GameObject other)
    {
        if (gameObject.IsDestroyRequested) return;
        if (Premios.disparo(other) is null && !Premios.bomba(other)) return;
        _sonido?.sonidoGolpeMadera();
        recargar(Nombres.Objetos.FlechaIZ);
        recargar(Nombres.Objetos.FlechaDer);
        Destroy(gameObject);
    }

    private void recargar(string flecha)
    {
        var d = FindComponent<CDisparo>(flecha);
        if (d is null) return;
        if (d._iBalas > 0)
        {
            d.setBalas(d._iBalas + Balas);
        }
        else
        {
            d.setBalas(Balas);
            d.Carga();
        }
    }
}
