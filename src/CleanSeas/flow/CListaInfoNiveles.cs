using CleanSeas.Engine;

namespace CleanSeas.Flow;

/// <summary>The level catalogue (levels 0 to 15), kept across scenes; only the first instance lives.</summary>
public sealed class CListaInfoNiveles : Component
{
    /// <summary>An instance already holds this role in the running game; later copies remove themselves.</summary>
    public static bool bListaNivelesCreada { get => Game.GetClassFlag(nameof(bListaNivelesCreada)); set => Game.SetClassFlag(nameof(bListaNivelesCreada), value); }

    /// <summary>Level id to its record; filled once per run.</summary>
    public Dictionary<int, CInfoNivel> _lista = new();
    /// <summary>First level id shown on the level map.</summary>
    public int _iNivelInferior = 1;
    /// <summary>Last level id shown on the level map.</summary>
    public int _iNivelSuperior = 10;

    // Name ES, name EN, seconds, left shots, right shots, toxicity maximum, difficulty,
    // bomb draw, clock draw, map x, map y, cartridges, cartridge draw; ids 0 to 15 in order.
    private static readonly (string Esp, string Ing, int Seg, int Izq, int Der, int Max, int Dif, int Bomba, int Reloj, int X, int Y, int Carg, int ProbCarg)[] s_tabla =
    [
        ("Nivel de Ayuda", "Demo Level", 160, 50, 50, 30, 0, 0, 0, -12, 24, 0, 0),
        ("Mar Mediterráneo", "Mediterranean Sea", 160, 50, 50, 30, 0, 0, 0, -12, 24, 0, 0),
        ("Mar Rojo", "Red Sea", 150, 50, 50, 29, 0, 30, 20, 94, -60, 0, 0),
        ("Mar de Coral", "Coral Sea", 140, 50, 50, 28, 0, 40, 30, 459, -212, 0, 0),
        ("Mar de Groenlandia", "Greenland Sea", 130, 50, 50, 27, 0, 50, 40, -54, 210, 0, 0),
        ("Bahía de Hudson", "Hudson's Bay", 120, 50, 50, 26, 1, 60, 50, -310, 118, 2, 5),
        ("Mar de Java", "Java Sea", 120, 50, 50, 25, 1, 70, 60, 343, -159, 2, 5),
        ("Mar de Japón", "Japan Sea", 120, 40, 40, 24, 1, 70, 20, 398, 23, 2, 5),
        ("Mar Caspio", "Caspian Sea", 120, 40, 40, 26, 1, 70, 20, 130, 39, 2, 5),
        ("Mar de los Sargazos", "Sargasso Sea", 120, 40, 40, 22, 1, 70, 20, -269, -9, 2, 5),
        ("Mar de Scotia", "Scotia Sea", 100, 40, 40, 21, 1, 70, 20, -183, -341, 3, 40),
        ("Océano Atlántico", "Atlantic Ocean", 100, 40, 40, 21, 2, 70, 20, -150, -100, 3, 4),
        ("Océano Índico", "Indian Ocean", 100, 40, 40, 21, 2, 70, 20, 213, -186, 3, 3),
        ("Océano Antártico", "Southern Ocean", 100, 40, 40, 21, 2, 70, 20, 24, -317, 3, 3),
        ("Océano Ártico", "Arctic Ocean", 100, 40, 40, 21, 2, 70, 20, 70, 200, 5, 2),
        ("Océano Pacífico", "Pacific Ocean", 100, 40, 40, 21, 2, 70, 20, -446, -145, 5, 2),
    ];

    /// <summary>The record of level iId, or none when the id is not in the table.</summary>
    public CInfoNivel? getInfoNivel(int iId) => _lista.TryGetValue(iId, out var info) ? info : null;

    /// <summary>The highest level id (the number of records minus one).</summary>
    public int getNumeroNiveles() => _lista.Count - 1;

    /// <summary>Removes every record.</summary>
    public void limpiarLista() => _lista.Clear();

    protected override void OnCreated() => KeepFirstInstance(nameof(bListaNivelesCreada));

    protected override void Start() => loadNiveles();

    /// <summary>Builds the table, reading each level's saved best score.</summary>
    private void loadNiveles()
    {
        for (var id = 0; id < s_tabla.Length; id++)
        {
            var t = s_tabla[id];
            _lista[id] = new CInfoNivel
            {
                _iSegundos = t.Seg,
                _ibalasIzq = t.Izq,
                _ibalasDer = t.Der,
                _iMaxCelulas = t.Max,
                _iDificultad = t.Dif,
                _iRecord = Settings.GetInt(Nombres.Claves.Record(id), 0),
                _iProbBomba = t.Bomba,
                _iProbReloj = t.Reloj,
                _iNombreESP = t.Esp,
                _iNombreING = t.Ing,
                _x = t.X,
                _y = t.Y,
                _iCargadores = t.Carg,
                _iProbCargador = t.ProbCarg,
            };
        }
    }
}
