using System.Numerics;
using CleanSeas.Engine;

namespace CleanSeas.Cells;

/// <summary>
/// The cell registry: owns, numbers and counts the level's cells. Ids only grow while the level
/// scene is open, so a cell of an earlier level can never be mistaken for one of this level.
/// </summary>
public sealed class CListaCelulas : Component
{
    /// <summary>
    /// Cell id to the cell's object. The dictionary keeps its entries in numbered places: a new entry
    /// takes the place most recently freed (its free list is last-in first-out), else the next one at
    /// the end, and clearing frees every place. Visits go through the places in that order.
    /// </summary>
    public Dictionary<int, GameObject> _lista = new();
    /// <summary>The last id given; the next cell gets _iNum + 1.</summary>
    public int _iNum = 0;
    /// <summary>The toxicity gauge on "NivelToxicidad".</summary>
    public CNivelToxicidad? _nivelToxicidad;
    /// <summary>Resource path of the cell template.</summary>
    public string? _celulaModelo;
    /// <summary>Cells destroyed now release foam, pickups and split halves.</summary>
    public bool _bAbierta;

    protected override void Start()
    {
        _bAbierta = true;
        _nivelToxicidad = FindComponent<CNivelToxicidad>(Nombres.Objetos.NivelToxicidad);
        _celulaModelo = Nombres.Plantillas.Celula;
    }

    /// <summary>Creates and registers a cell; its id.</summary>
    public int crearCelula(int iTipo, float x, float y, int iColor)
    {
        _iNum += 1;
        var celula = Instantiate(_celulaModelo ?? Nombres.Plantillas.Celula, new Vector3(x, y, -20));
        var c = celula.GetComponent<CCelula>()!;
        c._id = _iNum;
        c._iTipo = iTipo;
        c.setColor(iColor);
        var rb = celula.GetComponent<RigidBody2D>();
        if (rb is not null) rb.Simulated = true;
        _lista.Add(_iNum, celula);
        contar(iTipo == 3 ? 2 : 1);
        return _iNum;
    }

    /// <summary>Registers an existing cell object.</summary>
    public void addCelula(GameObject celula, int iTipo, int iColor)
    {
        _iNum += 1;
        _lista.Add(_iNum, celula);
        var c = celula.GetComponent<CCelula>();
        if (c is not null)
        {
            c._id = _iNum;
            c._iTipo = iTipo;
            c.setColor(iColor);
        }
        var rb = celula.GetComponent<RigidBody2D>();
        if (rb is not null) rb.Simulated = true;
        contar(iTipo == 3 ? 2 : 1);
    }

    /// <summary>Unregisters and destroys a cell; an id no longer registered is ignored, so a cell is counted off once.</summary>
    public void destruirCelula(int iID)
    {
        if (!_lista.TryGetValue(iID, out var celula)) return;
        contar(celula.GetComponent<CCelula>()?._iTipo == 3 ? -2 : -1);
        Destroy(celula);
        _lista.Remove(iID);
    }

    /// <summary>Destroys every registered cell; the count and the id counter are left as they are.</summary>
    public void limpiarLista()
    {
        foreach (var id in _lista.Keys.ToArray())
        {
            if (_lista.TryGetValue(id, out var celula)) Destroy(celula);
            _lista.Remove(id);
        }
        _lista.Clear();
    }

    private readonly List<KeyValuePair<int, GameObject>> _copia = [];

    /// <summary>
    /// The registered cells as they stand now, in visiting order, for a caller that destroys some
    /// while it reads: a list the registry keeps and fills again at the next call.
    /// </summary>
    public IReadOnlyList<KeyValuePair<int, GameObject>> copiaCelulas()
    {
        _copia.Clear();
        foreach (var entrada in _lista) _copia.Add(entrada);
        return _copia;
    }

    /// <summary>The cell's object, or none.</summary>
    public GameObject? getCelula(int iId) => _lista.TryGetValue(iId, out var c) ? c : null;

    /// <summary>Number of registered cells (unweighted).</summary>
    public int getNumeroCelulas() => _lista.Count;

    /// <summary>The cell's colour id, 0 when not registered.</summary>
    public int getColor(int iId) => celula(iId)?._iColor ?? 0;

    /// <summary>The cell's type, 0 when not registered.</summary>
    public int getTipo(int iId) => celula(iId)?._iTipo ?? 0;

    /// <summary>The first resting cell in map order, else the last cell visited; 0 when empty. The argument is not used.</summary>
    public int getIdAleatorio(int iId)
    {
        _ = iId;
        var last = 0;
        foreach (var (id, o) in _lista)
        {
            if (o.GetComponent<CCelula>()?._iTipo == 1) return id;
            last = id;
        }
        return last;
    }

    /// <summary>
    /// A cell of colour <paramref name="iColor"/> less than 30 units of height from <paramref name="fPosicion"/>;
    /// 0 when the colour is present only elsewhere, −1 when no registered cell has it.
    /// </summary>
    public int getIdColorPosicion(int iColor, float fPosicion)
    {
        var seen = false;
        foreach (var (id, o) in _lista)
        {
            if (o.GetComponent<CCelula>()?._iColor != iColor) continue;
            seen = true;
            if (MathF.Abs(o.Position.Y - fPosicion) < 30f) return id;
        }
        return seen ? 0 : -1;
    }

    /// <summary>The first id in map order, 0 when empty.</summary>
    public int getIdPrimeraCelula()
    {
        foreach (var id in _lista.Keys) return id;
        return 0;
    }

    /// <summary>The last id handed out.</summary>
    public int getInidice() => _iNum;

    /// <summary>Sets _bAbierta.</summary>
    public void setAbrirLista(bool bAbrir) => _bAbierta = bAbrir;

    private CCelula? celula(int iId) => _lista.TryGetValue(iId, out var o) ? o.GetComponent<CCelula>() : null;

    private void contar(int peso)
    {
        _nivelToxicidad ??= FindComponent<CNivelToxicidad>(Nombres.Objetos.NivelToxicidad);
        _nivelToxicidad?.incrementa(peso);
    }
}
