/*
 * Lowers the active terrains' settings in place by quality level; no earlier values are kept, so a
 * later call with a higher level does not bring them back.
 */
namespace Vantora.Game.Disciplines;

/// <summary>Thins the scene's ground detail on the weaker quality levels; the best level keeps the scene's own settings.</summary>
public static class TerrainDetail
{
    public static void ApplyQualityLevel(int level)
    {
        foreach (Terrain terrain in Terrain.ActiveTerrains) Apply(terrain, level);
    }

    public static void Apply(Terrain terrain, int level)
    {
        // Levels outside 0 to 3 match no case and change nothing.
        switch (level)
        {
            case 0:
                terrain.DrawTreesAndFoliage = false;
                terrain.HeightmapMaximumLod = 5;
                break;
            case 1:
                terrain.HeightmapMaximumLod = 3;
                terrain.DetailObjectDensity = 0f;
                break;
            case 2:
                terrain.HeightmapMaximumLod = 2;
                terrain.DetailObjectDistance *= 0.8f;
                // Scales the current value, so repeated calls compound: a density of 1 becomes
                // 0.5, then 0.25.
                terrain.DetailObjectDensity *= 0.5f;
                break;
            case 3:
                terrain.DetailObjectDensity *= 0.7f;
                break;
        }
    }
}
