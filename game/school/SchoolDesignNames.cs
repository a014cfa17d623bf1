using System.Diagnostics.CodeAnalysis;

// Private fields of the store's windows, students and bodies whose names the game's design gives.

[assembly: SuppressMessage("Style", "IDE1006", Justification = "Name given by the design", Scope = "member", Target = "~F:Game.School.StudentCollectionSettings.unusedStudents")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Name given by the design", Scope = "member", Target = "~F:Game.School.StudentCollectionSettings.priorityList")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Name given by the design", Scope = "member", Target = "~F:Game.School.StudentCollectionSettings.initialized")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Name given by the design", Scope = "member", Target = "~F:Game.School.StudentSettings.initialized")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Name given by the design", Scope = "member", Target = "~F:Game.School.StudentSettings.equipedItemID")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Name given by the design", Scope = "member", Target = "~F:Game.School.StudentSettings.unlockedItemsIDs")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Name given by the design", Scope = "member", Target = "~F:Game.School.StudentSettings.activeInstances")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Name given by the design", Scope = "member", Target = "~F:Game.School.TeacherSkinCollectionSettings.equippedSkinID")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Name given by the design", Scope = "member", Target = "~F:Game.School.TeacherSkinCollectionSettings.unlockedItemsIDs")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Name given by the design", Scope = "member", Target = "~F:Game.School.TeacherSkinCollectionSettings.initialized")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Name given by the design", Scope = "member", Target = "~F:Game.School.TeacherSkinCollectionSettings.activeInstances")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Name given by the design", Scope = "member", Target = "~F:Game.School.StorePurchaseController.collection")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Name given by the design", Scope = "member", Target = "~F:Game.School.StorePurchaseController.callback_storeItem")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Name given by the design", Scope = "member", Target = "~F:Game.School.StorePurchaseController.item")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Name given by the design", Scope = "member", Target = "~F:Game.School.StorePurchaseController.storeItem")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Name given by the design", Scope = "member", Target = "~F:Game.School.StorePurchaseController.callback_item")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Name given by the design", Scope = "member", Target = "~F:Game.School.StorePurchaseController.callback_customRV")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Name given by the design", Scope = "member", Target = "~F:Game.School.StorePurchaseController.item_purchaseMode")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Name given by the design", Scope = "member", Target = "~F:Game.School.Controller_Mugshots.queueCoroutine")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Name given by the design", Scope = "member", Target = "~F:Game.School.Settings_StudentCollection.unusedStudents")]
