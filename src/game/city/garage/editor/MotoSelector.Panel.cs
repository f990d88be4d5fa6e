namespace RodaAlta.Game;

// The editor's states, as its buttons move between them: closed, open, choosing a bike, editing it, and open again.
public sealed partial class MotoSelector
{
    /// <summary>One show motorcycle of the editor's list and where it stood when the scene began.</summary>
    public sealed class MotoSlot
    {
        public SceneObject? moto;

        /// <summary>Kept for the scene's wiring; the editor moves the bike in the scene and never makes one.</summary>
        public Template? motoPrefab;

        /// <summary>Picked and placed; stays so until everything is put back.</summary>
        public bool isSelected;

        public Vector3 initialPosition;
        public Quaternion initialRotation = Quaternion.Identity;
    }

    /// <summary>Opens the editor: the scene's own controls go, the sticks and the way to pick a bike come, seen from the front camera.</summary>
    public void HandleMainButtonClick()
    {
        DesativarObjetosDaLista();
        SetJoystickActive(true);
        Show(mainButton, false);
        Show(reactivateButton, true);
        Show(cameraSwitchButton, true);
        ActivateExtraButton();
        frontCamera.IfExists()?.Enabled = true;
    }

    public void ActivateExtraButton() => Show(activateExtraButtonsButton, true);

    public void DesativarObjetosDaLista()
    {
        foreach (SceneObject? hidden in objectsToDeactivate) hidden.IfExists()?.Active = false;
    }

    /// <summary>Closes the editor, leaving none of its controls but the way in; the bikes stay where they were put.</summary>
    public void ReactivateObjects()
    {
        foreach (SceneObject? hidden in objectsToDeactivate) hidden.IfExists()?.Active = true;
        SetJoystickActive(false);
        Show(reactivateButton, false);
        Show(mainButton, true);
        Show(cameraSwitchButton, false);
        Show(activateExtraButtonsButton, false);
        DeactivateAllButtons();
        Show(deactivateAllMotosButton, false); // left up, it would stand over the garage's own panel with nothing open
        DeactivateAllCameras();
    }

    public void DeactivateAllButtons()
    {
        Show(mainButton, false);
        Show(reactivateButton, false);
        Show(activateExtraButtonsButton, false);
        HideMotoButtons();
        Show(clearSelectedMotoButton, false);
        Show(cameraSwitchButton, false);
        Show(sizeAdjustmentSlider, false);
    }

    /// <summary>Hides the arrows and the select button.</summary>
    public void HideMotoButtons()
    {
        Show(leftArrowButton, false);
        Show(rightArrowButton, false);
        Show(selectMotoButton, false);
    }

    /// <summary>Starts choosing at the first bike of the list, shown where it stands, with the arrows to go through the rest.</summary>
    public void ActivateMotoSelectionMode()
    {
        SetJoystickActive(false);
        Show(mainButton, false);
        Show(reactivateButton, false);
        currentMotoIndex = 0;
        ActivateCurrentMoto();
        Show(leftArrowButton, true);
        Show(rightArrowButton, true);
        Show(selectMotoButton, true);
        Show(activateExtraButtonsButton, false);
        Show(sizeAdjustmentSlider, false);
    }

    /// <summary>Shows the candidate, unless the index is past the list, its slot has no bike or it is placed already.</summary>
    public void ActivateCurrentMoto()
    {
        if (Candidate() is { isSelected: false, moto: { } moto } && moto.Exists()) moto.Active = true;
    }

    /// <summary>
    /// Hides the candidate and steps to the next bike that is not placed yet, round the list either way; with every bike
    /// placed the index goes once round and ends where it began, and nothing is shown.
    /// </summary>
    public void ChangeMoto(int direction)
    {
        if (motosCena.Count == 0) return;

        if (Candidate() is { isSelected: false, moto: { } shown } && shown.Exists()) shown.Active = false;

        int steps = 0;
        do
        {
            currentMotoIndex = Wrap(currentMotoIndex + direction);
            steps++;
        }
        while (motosCena[currentMotoIndex].isSelected && motosCena.Count > 1 && steps < motosCena.Count);

        ActivateCurrentMoto();
    }

    private int Wrap(int index) => ((index % motosCena.Count) + motosCena.Count) % motosCena.Count;

    private MotoSlot? Candidate() => currentMotoIndex >= 0 && currentMotoIndex < motosCena.Count ? motosCena[currentMotoIndex] : null;

    /// <summary>Takes the candidate as the bike being edited: it is placed, and the sticks and the slider act on it.</summary>
    public void ConfirmMotoSelection()
    {
        if (Candidate() is not { moto: { } moto } slot || !moto.Exists()) return;

        selectedMoto = moto;
        moto.Active = true;
        slot.isSelected = true;
        initialScale = moto.Transform.LocalScale;
        SetJoystickActive(true);
        Show(mainButton, true);
        Show(reactivateButton, true);
        HideMotoButtons();
        Show(clearSelectedMotoButton, true);
        Show(sizeAdjustmentSlider, true);
    }

    /// <summary>Ends the editing of the current bike, which stays where it is and stays placed.</summary>
    public void ClearSelectedMoto()
    {
        selectedMoto = null;
        SetJoystickActive(false);
        HideMotoButtons();
        Show(clearSelectedMotoButton, false);
        Show(sizeAdjustmentSlider, false);
        Show(mainButton, true);
        Show(activateExtraButtonsButton, true);
    }

    /// <summary>Scales the edited bike to a multiple of its size when it was confirmed.</summary>
    public void AdjustSelectedMotoSize(float factor)
    {
        if (!selectedMoto.Exists()) return;

        if (initialScale.LengthSquared() < ZeroScale) initialScale = selectedMoto.Transform.LocalScale;
        selectedMoto.Transform.LocalScale = initialScale * factor;
    }

    /// <summary>Every bike back to where it stood at the start and hidden, to be picked again; each keeps its size.</summary>
    public void DeactivateAllMotos()
    {
        foreach (MotoSlot slot in motosCena)
        {
            if (!slot.moto.Exists()) continue;

            slot.moto.Transform.Position = slot.initialPosition;
            slot.moto.Transform.Rotation = slot.initialRotation;
            slot.moto.Active = false;
            slot.isSelected = false;
        }

        selectedMoto = null;
    }
}
