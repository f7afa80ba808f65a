using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Flow;
using CleanSeas.Media;

namespace CleanSeas.Weapons;

/// <summary>Coin pickup: adds a coin when a flying shot or a bomb hits it; a shot is used up with it.</summary>
public sealed class CMoneda : Component
{
    /// <summary>The last switch given by activar.</summary>
    public bool _bActivado;
    /// <summary>Remaining life in whole seconds.</summary>
    public int _iTime = 20;
    /// <summary>The coin counter on "TextMarcadorMonedero".</summary>
    public CMonedero? _monedero;
    /// <summary>The effects player.</summary>
    public CSonido? _sonido;

    protected override void Start()
    {
        _monedero = FindComponent<CMonedero>(Nombres.Objetos.TextMarcadorMonedero);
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
        var shot = Premios.disparo(other);
        if (shot is null && !Premios.bomba(other)) return;
        _sonido?.sonidoCampana();
        _monedero?.setMonedas(_monedero._iMonedas + 1);
        if (shot is not null)
        {
            shot._bReloj = false;
            shot._bMoneda = false;
            // Through the registry, so the shot is counted off like any destroyed cell.
            FindComponent<CListaCelulas>(Nombres.Objetos.ListaCelulas)?.destruirCelula(shot._id);
            Destroy(other);
        }
        Destroy(gameObject);
    }
}
