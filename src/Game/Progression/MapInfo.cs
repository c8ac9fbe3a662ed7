namespace Halvexa.Game.Progression;

/// <summary>One map of the catalogue. Sprites are named by their sprite-library name.</summary>
public sealed class MapInfo
{
    public string nome = "Mapa";
    public string? imagem;
    public string? icone;

    /// <summary>Star code: 0 locked, 1 unlocked, 5/7/9 won with one/two/three stars.</summary>
    public int estrelas;
    public float nota;
    public float tempoEsperado = 60f;
    public int quedasEsperadas = 1;
    public int preco = 100;
    public bool liberado;
    public int index;
}
