/*
 * Keeps a pool's template and sizes as serializable data and passes them to a pool controller;
 * without an existing template it logs an error and leaves the controller untouched.
 */
namespace Game.Framework;

[Serializable]
public class PoolSettings<T> where T : Component
{
    public int startingPoolSize = 1;
    public int poolIncreaseStep = 1;
    public T? prefab;

    public T? Prefab => prefab;

    public int StartingPoolSize => startingPoolSize;

    public int PoolIncreaseStep => poolIncreaseStep;

    public void InitializePool(ObjectPoolController<T> poolController)
    {
        if (!prefab.Exists())
        {
            Log.Error("Pool settings without a template can't fill a pool");
            return;
        }
        poolController.InitializePool(prefab, startingPoolSize, poolIncreaseStep);
    }
}
