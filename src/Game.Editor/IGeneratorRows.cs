namespace Tessavine.Game.Editor;

/// <summary>A side menu with one numbered row per generator cell; the editor adds, removes and renumbers its rows.</summary>
public interface IGeneratorRows
{
    void AddGenerator();

    void RemoveGenerator(int generatorNo);

    void RefreshGenerator();

    void Reset();

    void RefreshFromMapData(int x, int y, int rowIndex);
}
