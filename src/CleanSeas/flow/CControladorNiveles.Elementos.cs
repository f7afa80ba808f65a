using System.Numerics;
using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Mechanisms;

namespace CleanSeas.Flow;

/// <summary>The layouts of the sixteen levels: cells, wind frame and mechanisms of each tank.</summary>
public sealed partial class CControladorNiveles
{
    private const float ProfundidadTanque = -20f;

    /// <summary>
    /// The six zones of the wind frame, in creation order: place, box size, and the direction in a
    /// clockwise and in an anticlockwise frame. The bands and halves turn the water; the edge
    /// zones push cells off the side walls.
    /// </summary>
    private enum ZonaMarco { BordeIzq, BordeDer, BandaArriba, BandaAbajo, MitadIzq, MitadDer }

    /// <summary>Builds the tank of a level: gauge, cells, wind zones and mechanisms; an unknown level gets an empty tank.</summary>
    public void crearElementos(int iNivel)
    {
        var gauge = FindComponent<CNivelToxicidad>(Nombres.Objetos.NivelToxicidad)
            ?? throw new InvalidOperationException("the level scene has no 'NivelToxicidad' carrying CNivelToxicidad");
        gauge.configurar(_iMaxCelulas, 0);

        if (DisposicionNiveles.Existe(iNivel))
        {
            var lista = _lista ?? throw new InvalidOperationException("the level controller has no cell registry");
            foreach (var (lugar, iColor) in DisposicionNiveles.Celulas(iNivel))
                lista.crearCelula(1, lugar.X, lugar.Y, iColor);
            foreach (var pieza in DisposicionNiveles.Piezas(iNivel))
                crearPieza(pieza);
        }

        iniciarMarcadores();
    }

    private void crearPieza(PiezaNivel p)
    {
        switch (p.Tipo)
        {
            case TipoPieza.Marco:
                crearMarco(p.Marco);
                return;
            case TipoPieza.Viento:
                // Neither direction nor force: the zone blows as the scene's own "Viento" does.
                crearViento(p.Posicion, p.Escala!.Value, null, null);
                return;
        }

        var o = Instantiate(p.Plantilla, new Vector3(p.Posicion, ProfundidadTanque));
        if (p.Escala is { } s) o.Scale = new Vector3(s.X, s.Y, 0);
        switch (p.Tipo)
        {
            case TipoPieza.Molino when p.Velocidad is { } v:
                Requiere<CMolino>(o)._turnSpeed = v;
                break;
            case TipoPieza.Grifo:
                Requiere<CGrifo>(o).activar(true);
                break;
            case TipoPieza.LanzaBolas:
                var lanza = Requiere<CLanzaBolas>(o);
                lanza._fFrecuencia = p.Valor1;
                lanza._iNumBolas = (int)p.Valor2;
                lanza.activar(true);
                break;
            case TipoPieza.Triangulo:
                var triangulo = Requiere<CTriangulo>(o);
                triangulo.configurar(p.Valor1, p.Valor2);
                triangulo.activar(true);
                break;
        }
        _listaObjetos.Add(o);
    }

    private void crearMarco(MarcoViento m)
    {
        foreach (var zona in Enum.GetValues<ZonaMarco>())
        {
            var (lugar, tamanio, horario, antihorario, fuerza) = zona switch
            {
                ZonaMarco.BordeIzq => (new Vector2(-520, -50), new Vector2(50, 660), 0, 0, (float?)null),
                ZonaMarco.BordeDer => (new Vector2(520, -50), new Vector2(50, 660), 3, 3, null),
                ZonaMarco.BandaArriba => (new Vector2(0, 250), new Vector2(1000, 200), 0, 3, m.FuerzaArriba),
                ZonaMarco.BandaAbajo => (new Vector2(0, -250), new Vector2(1000, m.AltoAbajo), 3, 0, m.FuerzaAbajo),
                ZonaMarco.MitadIzq => (new Vector2(-300, 0), new Vector2(400, 760), 1, 2, m.FuerzaMitadIzq),
                _ => (new Vector2(m.XMitadDer, 0), new Vector2(m.AnchoMitadDer, 760), 2, 1, m.FuerzaMitadDer),
            };
            crearViento(lugar, tamanio, m.Horario ? horario : antihorario, fuerza);
        }
    }

    /// <summary>A copy of the scene's "Viento": what the row does not set keeps the model's values.</summary>
    private void crearViento(Vector2 lugar, Vector2 tamanio, int? iDireccion, float? fFuerza)
    {
        var modelo = Find(Nombres.Objetos.Viento) ?? throw new InvalidOperationException("the level scene has no 'Viento' wind zone to copy");
        var zona = Instantiate(modelo, new Vector3(lugar, ProfundidadTanque));
        Requiere<BoxCollider2D>(zona).Size = tamanio;
        var viento = Requiere<CViento>(zona);
        if (iDireccion is { } d) viento._iDireccionViento = d;
        if (fFuerza is { } f) viento._fFuerza = f;
        _listaObjetos.Add(zona);
    }

    private static T Requiere<T>(GameObject o) where T : class =>
        o.GetComponent<T>() ?? throw new InvalidOperationException($"'{o.Name}' carries no {typeof(T).Name}");
}
