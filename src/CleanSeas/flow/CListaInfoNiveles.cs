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

    /// <summary>The record of level iId, or none when the id is not in the table.</summary>
    public CInfoNivel? getInfoNivel(int iId)
    {
        // stub: filled by its owner
        return default;
    }

    /// <summary>The highest level id (the number of records minus one).</summary>
    public int getNumeroNiveles()
    {
        // stub: filled by its owner
        return 0;
    }

    /// <summary>Removes every record.</summary>
    public void limpiarLista()
    {
        // stub: filled by its owner
    }

    /// <summary>Builds the table, reading each level's saved best score.</summary>
    private void loadNiveles()
    {
        // stub: filled by its owner
    }
}
