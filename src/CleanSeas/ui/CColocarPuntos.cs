using CleanSeas.Flow;
using System.Numerics;
using CleanSeas.Engine;
using CleanSeas.Media;

namespace CleanSeas.UI;

/// <summary>Places the level map's points when the map scene starts: open up to the next level to play, locked after it.</summary>
public sealed class CColocarPuntos : Component
{
    protected override void Start()
    {
        FindComponent<CMusica>(Nombres.Objetos.Musica)?.PlayMusicaFondo(2);
        var catalogo = FindComponent<CListaInfoNiveles>(Nombres.Objetos.ListaNiveles);
        if (catalogo is null) return;
        var maximo = Settings.GetInt(Nombres.Claves.NivelMaxSuperado);
        for (var n = catalogo._iNivelInferior; n <= catalogo._iNivelSuperior; n++)
        {
            var info = catalogo.getInfoNivel(n);
            // A range wider than the catalogue places no point for the missing levels.
            if (info is null) continue;
            var punto = Instantiate(Nombres.Plantillas.PuntoNivel, new Vector3(info._x, info._y, -20));
            var componente = punto.GetComponent<CPuntoMapa>();
            if (componente is null) continue;
            componente._iNivel = n;
            if (n <= maximo) componente.configurar(1, false, false);
            else if (n == maximo + 1) componente.configurar(1, true, false);
            else componente.configurar(3, false, true);
        }
    }
}
