/*
 * Puts copies of the equipped bow, scope and arrow models under the given anchors. Each anchor is
 * handled on its own: its old models are cleared, the template is loaded by the item's table
 * record, and Display prepares the copy. The scope hangs on the bow, so none is shown without a
 * bow.
 */
using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Assets;
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;
using Fletch.Engine.Physics;
using Fletch.Engine.Rendering;
using Fletch.Profile;
using Fletch.Shooting;

namespace Fletch.UI.Screens.Equipment;

// The equipped bow (with its scope) and arrow as models on the equipment screen's anchors, on the display layer
// and without shadows.
public static class UIItemModel
{
    public const string DisplayLayer = "Item";

    public static void Show(Transform? bowParent, Transform? arrowParent, ItemInventory inventory)
    {
        if (bowParent is not null) ShowBow(bowParent, inventory);
        if (arrowParent is not null) ShowArrow(arrowParent, inventory);
    }

    private static void ShowBow(Transform parent, ItemInventory inventory)
    {
        // Clearing comes before the lookup, so an anchor ends up empty when nothing is equipped or
        // the load fails.
        Clear(parent);
        var bowTemplate = Template(GlobalData.ItemBowResourcePath, inventory.GetEquippedItem(ItemType.Bow));
        if (bowTemplate is null) return;
        var bow = Object.Instantiate(bowTemplate, parent);
        var scopeTemplate = Template(GlobalData.ItemScopeResourcePath, inventory.GetEquippedItem(ItemType.Scope));
        // Without a controller or an attach point the scope goes on the bow's own transform. It
        // has to be added before Display, which walks the children and so covers the scope too.
        if (scopeTemplate is not null) Object.Instantiate(scopeTemplate, bow.GetComponent<BowController>()?.attachScope ?? bow.transform);
        Display(bow);
    }

    private static void ShowArrow(Transform parent, ItemInventory inventory)
    {
        Clear(parent);
        var template = Template(GlobalData.ItemArrowResourcePath, inventory.GetEquippedItem(ItemType.Arrow));
        if (template is not null) Display(Object.Instantiate(template, parent));
    }

    /// <summary>
    /// Gives null for no item, no table record or a failed load; only the failed load is logged.
    /// </summary>
    private static GameObject? Template(string folder, Item? item)
    {
        if (item?.GetTable() is not { } record) return null;
        var template = Resources.Load<GameObject>(folder + record.resource);
        if (template is null) Log.Error("load fail : " + folder + record.resource);
        return template;
    }

    private static void Clear(Transform parent)
    {
        // Counting down keeps the remaining indexes valid even if a child leaves the parent at
        // once.
        for (var i = parent.childCount - 1; i >= 0; i--) Object.Destroy(parent.GetChild(i).gameObject);
    }

    private static void Display(GameObject model)
    {
        // An unknown layer name gives -1; the parts then keep their layers but still lose their
        // shadows.
        var layer = LayerMask.NameToLayer(DisplayLayer);
        foreach (var part in model.GetComponentsInChildren<Transform>(true))
            if (layer >= 0) part.gameObject.layer = layer;
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>(true))
        {
            renderer.castShadows = false;
            renderer.receiveShadows = false;
        }
    }
}
