using CleanSeas.Engine;
using CleanSeas.Flow;
using CleanSeas.Media;

namespace CleanSeas.Weapons;

/// <summary>Clock pickup: adds 10 s to the countdown when a flying shot or a bomb hits it.</summary>
public sealed class CReloj : Component
{
    /// <summary>The last switch given by activar.</summary>
    public bool _bActivado;
    /// <summary>Remaining life in whole seconds.</summary>
    public int _iTime = 20;
    /// <summary>The countdown on "TextMarcadorTiempo".</summary>
    public CTime? _reloj;
    /// <summary>The effects player.</summary>
    public CSonido? _sonido;

    protected override void Start()
    {
        _reloj = FindComponent<CTime>(Nombres.Objetos.TextMarcadorTiempo);
        _sonido = FindComponent<CSonido>(Nombres.Objetos.Sonido);
    }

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
        _reloj?.configurar(_reloj._iSegundos + 10);
        Destroy(gameObject);
    }
}
