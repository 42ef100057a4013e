using System.Globalization;
using Pitchwick.Engine.Scenes;

/// <summary>Hands out objects made from templates, reusing those that have been switched off.</summary>
public sealed class PoolManager : Component
{
    private readonly Dictionary<string, List<GameObject>> _listPool = [];

    public GameObject CheckPool(Template instance) => CheckPool(instance.Name, instance, null);

    public GameObject CheckPool(Template instance, GameObject? parent, string name) => CheckPool(name + instance.Name, instance, parent);

    private GameObject CheckPool(string key, Template instance, GameObject? parent)
    {
        if (!_listPool.TryGetValue(key, out var objPool))
        {
            objPool = [];
            _listPool.Add(key, objPool);
        }
        return GetFromPool(objPool, instance, parent);
    }

    private GameObject GetFromPool(List<GameObject> objPool, Template instance, GameObject? parent)
    {
        // Objects destroyed behind the pool's back cannot be handed out again; they are skipped.
        foreach (var o in objPool)
            if (!o.IsDestroyed && !o.ActiveInHierarchy) return o;
        var created = GameObject.Scene.Instantiate(instance, parent);
        created.Name = instance.Name + "_" + objPool.Count.ToString(CultureInfo.InvariantCulture);
        objPool.Add(created);
        return created;
    }
}
