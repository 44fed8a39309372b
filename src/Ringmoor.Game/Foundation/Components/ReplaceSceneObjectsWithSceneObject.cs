/*
 * Spawns a copy of one template in place of each listed placeholder that still exists, then
 * destroys the placeholder. With an empty list or no template it logs an error and changes
 * nothing.
 */
namespace Ringmoor.Game.Foundation;

/// <summary>Swaps placeholder objects for copies of a template.</summary>
[Unplaced("editor-only: an editing tool that swaps placeholder objects for a template")]
public sealed class ReplaceSceneObjectsWithSceneObject : Component
{
    public List<SceneObject> _sceneObjectsToBeReplaced = [];
    public SceneObject? _sceneObjectToReplaceSceneObjects;

    public void ReplaceSceneObjects()
    {
        if (_sceneObjectsToBeReplaced.Count == 0)
            Journal.Error("ReplaceSceneObjects: the list of objects to replace is empty.");
        else if (_sceneObjectToReplaceSceneObjects is not { } template)
            Journal.Error("ReplaceSceneObjects: the replacement template is missing.");
        else
            foreach (var placeholder in _sceneObjectsToBeReplaced.Where(Presence.Exists).Reverse())
            {
                // Spawned before the placeholder goes, because position, parent and rotation are
                // read from it.
                template.Spawn(placeholder.Position, placeholder.Parent, placeholder.Rotation);
                placeholder.DestroyNow();
            }
    }
}
