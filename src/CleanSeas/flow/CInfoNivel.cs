namespace CleanSeas.Flow;

/// <summary>One level's entry in the level catalogue: countdown, shots, toxicity maximum, draws, names and map point.</summary>
public sealed class CInfoNivel
{
    /// <summary>Seconds on the countdown when play starts.</summary>
    public int _iSegundos;
    /// <summary>Shots of the left shooter.</summary>
    public int _ibalasIzq;
    /// <summary>Shots of the right shooter.</summary>
    public int _ibalasDer;
    /// <summary>Toxicity maximum: the level is lost when the count reaches it.</summary>
    public int _iMaxCelulas;
    /// <summary>0 low, 1 medium, 2 high.</summary>
    public int _iDificultad;
    /// <summary>Best score saved when the catalogue was filled; not refreshed.</summary>
    public int _iRecord;
    /// <summary>Bomb draw N: one chance in N - 1; never when N <= 2.</summary>
    public int _iProbBomba;
    /// <summary>Clock draw N: one chance in N - 1; never when N <= 2.</summary>
    public int _iProbReloj;
    /// <summary>Spanish name.</summary>
    public string _iNombreESP = "";
    /// <summary>English name.</summary>
    public string _iNombreING = "";
    /// <summary>x of the level's point on the level map.</summary>
    public int _x;
    /// <summary>y of the level's point on the level map.</summary>
    public int _y;
    /// <summary>Refill cartridges that shots can carry in this level.</summary>
    public int _iCargadores;
    /// <summary>Cartridge draw P: one chance in P - 1; P = 2 means every eligible shot.</summary>
    public int _iProbCargador;

    /// <summary>The English name for language 1, the Spanish one for any other value.</summary>
    public string getNombre(int iIdioma) => iIdioma == 1 ? _iNombreING : _iNombreESP;
}
