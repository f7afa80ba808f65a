using System.Numerics;
using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Media;
using CleanSeas.UI;
using CleanSeas.Weapons;

namespace CleanSeas.Flow;

/// <summary>How a level ends (lost or passed), clearing the tank, and the lookups the controller shares.</summary>
public sealed partial class CControladorNiveles
{
    /// <summary>Ends play, lost: 1 toxicity maximum, 2 both shooters empty, 3 countdown at zero.</summary>
    public void gameOver(int iTipo)
    {
        if (_bNivelTerminado) return;
        _bNivelTerminado = true;

        Toxicidad()?.activar(false);
        Disparador(Nombres.Objetos.FlechaIZ)?.activar(false);
        Disparador(Nombres.Objetos.FlechaDer)?.activar(false);
        var menu = FindComponent<CBotonMenu>(Nombres.Objetos.BotonCancelar);
        if (menu is not null) menu._bActivado = false;
        Cuenta()?.activar(false);
        Mover(Nombres.Objetos.VentanaGameOver, 0, ZVentanas);
        FindComponent<CVentanaGameOver>(Nombres.Objetos.VentanaGameOver)?.causaGameOver(iTipo);
        Musica()?.PlayCancion(1);
    }

    /// <summary>Ends play, won.</summary>
    public void nivelSuperado()
    {
        if (_bNivelTerminado) return;
        _bNivelTerminado = true;

        limpiarListas();
        if (_iNivelActual == _iMaxNivel)
        {
            LoadScene(Nombres.Escenas.Final);
            return;
        }

        var izq = Disparador(Nombres.Objetos.FlechaIZ);
        var der = Disparador(Nombres.Objetos.FlechaDer);
        izq?.activar(false);
        der?.activar(false);
        var cuenta = Cuenta();
        cuenta?.activar(false);
        var menu = FindComponent<CBotonMenu>(Nombres.Objetos.BotonCancelar);
        if (menu is not null) menu._bActivado = false;

        var iPuntos = (cuenta?.getTimer() ?? 0) + (izq?._iBalas ?? 0) + (der?._iBalas ?? 0) + (Monedero()?._iMonedas ?? 0);
        var ventana = _ventanaPasoNivel?.GetComponent<CVentanaPasoNivel>();
        ventana?.setPuntos(iPuntos);

        if (Settings.GetInt(Nombres.Claves.NivelMaxSuperado, 0) < _iNivelActual)
            Settings.SetInt(Nombres.Claves.NivelMaxSuperado, _iNivelActual);

        var clave = Nombres.Claves.Record(_iNivelActual);
        int iCancion;
        if (Settings.GetInt(clave, 0) < iPuntos)
        {
            Settings.SetInt(clave, iPuntos);
            ventana?.notificarNuevoRecord();
            iCancion = 3;
        }
        else
        {
            ventana?.actualiza();
            iCancion = 2;
        }
        Musica()?.PlayCancion(iCancion);
        if (_ventanaPasoNivel is not null) _ventanaPasoNivel.Position = new Vector3(0, 0, ZVentanas);
        limpiarListas();
    }

    /// <summary>Clears the tank: every registered cell and every listed object.</summary>
    public void limpiarListas()
    {
        // Closed first, so the cells destroyed now release no foam or pickups.
        if (_lista is not null)
        {
            _lista._bAbierta = false;
            _lista.limpiarLista();
        }
        // Destroying keeps nothing: the list is walked as it is (nothing is added to it meanwhile).
        for (var i = 0; i < _listaObjetos.Count; i++)
            if (!_listaObjetos.IsGone(i)) Destroy(_listaObjetos.Peek(i));
        _listaObjetos.Clear();
    }

    /// <summary>Appends an object spawned in the tank, so clearing the level removes it.</summary>
    public void addListaObjetos(GameObject obj) => _listaObjetos.Add(obj);

    /// <summary>Presses Play by itself when the player has not (one-shot timer).</summary>
    private void pulsaBotonPlay()
    {
        if (_bJuegoIniciado) return;
        FindComponent<UIButton>(Nombres.Objetos.BotonPlay)?.Click();
    }

    private CListaInfoNiveles? Catalogo() => FindComponent<CListaInfoNiveles>(Nombres.Objetos.ListaNiveles);

    private CMusica? Musica() => FindComponent<CMusica>(Nombres.Objetos.Musica);

    private CDisparo? Disparador(string nombre) => FindComponent<CDisparo>(nombre);

    private CNivelToxicidad? Toxicidad() => FindComponent<CNivelToxicidad>(Nombres.Objetos.NivelToxicidad);

    private CTime? Cuenta() => FindComponent<CTime>(Nombres.Objetos.TextMarcadorTiempo);

    private CMonedero? Monedero() => FindComponent<CMonedero>(Nombres.Objetos.TextMarcadorMonedero);

    private void Mover(string ventana, float x, float z)
    {
        var o = Find(ventana);
        if (o is not null) o.Position = new Vector3(x, 0, z);
    }
}
