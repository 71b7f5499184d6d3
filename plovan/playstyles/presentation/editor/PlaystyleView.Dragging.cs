/*
 * Gives dragged and tapped cards their effect on the lineup. While a card hovers over an occupied
 * slot, DidEnter shows the ratings of an exchange made on a clone, and StopReplacementPreview
 * later binds the real model again. DidDrop picks the action by the kind of target, changes
 * entries of the model in place and sends both cards home. Taps open a player picker instead,
 * whose callback edits the lineup. Changes to the lineup end in ConfigureView and then
 * EvaluateViewModelChanges; a role assignment needs only the latter.
 */
using Ostrel.Economy;
using Plovan.Players;
using static Plovan.Playstyles.PlaystyleViewModel;

namespace Plovan.Playstyles;

// What the editor makes of cards that are dragged, dropped and tapped. A card's identifier is its slot's index, as
// is a slot's; a role's drop area has the role's number.
public sealed partial class PlaystyleView
{
    /// <summary>
    /// Slot indices start at 1 and the array at 0, so index 12 gives _slots[11]. An index outside
    /// the array, 0 included, gives null.
    /// </summary>
    private DragDropLineupSlotView? SlotOf(int index) => _slots.ElementAtOrDefault(index - 1);

    private LineupViewModel? EntryOf(int index) => model?.lineup.OnSlot(index);

    private void DidBeginDrag(PointerEvent pointer, PlayerCardDragContainer card)
    {
        // Without an entry, or content that names positions, there is nothing to match and no slot
        // lights up.
        if (EntryOf(card.identifier)?.player.content?.positions is not { } positions)
            return;
        foreach (var slot in _slots)
            slot.SetPositionHighlightEnabled(positions);
    }

    private void DidEndDrag(PointerEvent pointer, PlayerCardDragContainer card)
    {
        foreach (var slot in _slots)
            slot.SetCurrentPositionsHighlightDisabled();
        // After a drop the flag is already false, so this second call binds the ratings without
        // animation. After a refused drop over a slot it is still true and they move back visibly.
        StopReplacementPreview(animated: _isPreviewingLineupChange);
    }

    private void DidEnter(PlayerCardDragContainer card, PlayerCardDropContainer target)
    {
        // Role areas are left out because their identifier is a role number, which would be read
        // here as a slot index.
        if (target is not PlayerCardRoleDropContainer && EntryOf(card.identifier) is { } dragged)
        {
            SlotOf(target.identifier)?.BeginCompare(dragged.player);
            if (EntryOf(target.identifier) is { } current)
                StartReplacementPreview(current.player, dragged.player);
        }

        if (target.currentDragContainer.Node.IsActiveSelf)
            target.Highlight();
    }

    private void DidExit(PlayerCardDragContainer card, PlayerCardDropContainer target)
    {
        foreach (var slot in _slots)
            slot.ExitCompare();
        target.Unhighlight();
        StopReplacementPreview(animated: false);
    }

    private void StartReplacementPreview(UserPlayerViewModel current, UserPlayerViewModel replacement)
    {
        if (model is null)
            return;

        var preview = model.Clone();
        Exchange(preview, current, replacement);
        _lineupAverageRatingView.Bind(preview, animated: true, isComparison: true);
        _chemistryLineupAverageRatingView.Compare(model, preview);

        var now = TopChemistries(model);
        // Groups are matched by property and value, since an exchange can change their order. The
        // pair must be unique, as ToDictionary throws on a second one. A group missing from the
        // preview is shown without a comparison, and one that only the preview has is not shown.
        var then = TopChemistries(preview)
            .ToDictionary(group => (group.chemistry.propertyIdentifier, group.propertyValue));
        foreach (var (place, view) in _topChemistryBindableViews.Index())
        {
            if (now.ElementAtOrDefault(place) is not { } group)
                view.Show(null, animated: true);
            else if (then.TryGetValue((group.chemistry.propertyIdentifier, group.propertyValue), out var after))
                view.Compare(group, after);
            else
                view.Show(group, animated: true);
        }

        _isPreviewingLineupChange = true;
    }

    /// <summary>The copy's own entries for the two players are replaced, so the working copy keeps its own.</summary>
    private static void Exchange(PlaystyleViewModel copy, UserPlayerViewModel current, UserPlayerViewModel replacement)
    {
        // With A in slot 3 and the dragged B in slot 14, B gets a new entry in 3. B then has two
        // entries, and the one whose index is not 3 is replaced by A in 14. Both players must be
        // in the copy, in different slots, or First throws.
        var currentIndex = copy.lineup.First(entry => entry.player.id == current.id).index;
        copy.lineup.RemoveAll(entry => entry.player.id == current.id);
        copy.lineup.Add(new LineupViewModel { index = currentIndex, player = replacement });
        var own = copy.lineup.First(entry => entry.player.id == replacement.id && entry.index != currentIndex);
        copy.lineup.Remove(own);
        copy.lineup.Add(new LineupViewModel { index = own.index, player = current });
    }

    /// <summary>
    /// Nothing has to be undone, since the preview worked on a clone; binding the real model is
    /// enough. It may run with no preview showing.
    /// </summary>
    private void StopReplacementPreview(bool animated)
    {
        if (model is null)
            return;
        _lineupAverageRatingView.Bind(model, animated, isComparison: false);
        _chemistryLineupAverageRatingView.Bind(model, animated);
        BindTopChemistries();
        _isPreviewingLineupChange = false;
    }

    private void DidDrop(
        PlayerCardDragContainer card, PlayerCardDropContainer target, PlayerCardDragContainer targetCard,
        PlayerCardDropContainer? home)
    {
        var wasPreviewing = _isPreviewingLineupChange;
        // Large card on large card changes nothing. A role area assigns and moves nobody. A lineup
        // area exchanges the players if its own card is active, and takes the player in if it is
        // not. Any other target sends both cards back.
        if (card is PlayerCardLargeDragContainer && targetCard is PlayerCardLargeDragContainer)
        {
            card.ResetToOriginalState(animated: false);
            targetCard.ResetToOriginalState(animated: false);
        }
        else if (target is PlayerCardRoleDropContainer)
        {
            AssignRole(card, target, targetCard);
        }
        else if (target is PlayerCardLineupDropContainer && targetCard.Node.IsActiveSelf)
        {
            SwitchSlots(card, targetCard);
        }
        else if (target is PlayerCardLineupDropContainer)
        {
            MoveToEmptySlot(card, target, targetCard);
        }
        else
        {
            card.ResetToOriginalState(animated: true);
            targetCard.ResetToOriginalState(animated: false);
        }

        StopReplacementPreview(animated: wasPreviewing);
    }

    private void SwitchSlots(PlayerCardDragContainer card, PlayerCardDragContainer targetCard)
    {
        var (from, to) = (EntryOf(card.identifier), EntryOf(targetCard.identifier));
        if (from is not null && to is not null)
        {
            (from.index, to.index) = (to.index, from.index);
            // Only the entries' indices changed; the cards keep their identifiers. With the
            // dragged card from slot 3 and the target in 14, slot 3 now shows the target's former
            // player.
            SlotOf(card.identifier)?.Bind(model, to);
            SlotOf(targetCard.identifier)?.Bind(model, from);
            ConfigureView(animated: true);
            EvaluateViewModelChanges();
        }

        // Outside the condition because both cards were lifted, and have to return even if nothing
        // was exchanged.
        Sequence.Together(card.ResetToOriginalState(animated: true), targetCard.ResetToOriginalState(animated: true))
            .LinkedTo(Node);
    }

    private void MoveToEmptySlot(
        PlayerCardDragContainer card, PlayerCardDropContainer target, PlayerCardDragContainer targetCard)
    {
        // The card belongs to its slot and goes back at once; only the entry moves. The target's
        // own card then shows the player, and the old slot is cleared.
        card.ResetToOriginalState(animated: false);
        if (EntryOf(card.identifier) is { } entry)
        {
            var from = card.identifier;
            entry.index = target.identifier;
            SlotOf(target.identifier)?.Bind(model, entry);
            SlotOf(from)?.Clear();

            // A starter gone to the bench, or back, changes the rating and may break or keep a rule.
            ConfigureView(animated: true);
            EvaluateViewModelChanges();
        }

        targetCard.ResetToOriginalState(animated: true);
    }

    private void AssignRole(
        PlayerCardDragContainer card, PlayerCardDropContainer target, PlayerCardDragContainer targetCard)
    {
        card.ResetToOriginalState(animated: false);
        card.SetDraggingVisualsEnabled(false, animated: false);
        targetCard.ResetToOriginalState(animated: true);
        if (model is null || EntryOf(card.identifier) is not { } entry)
            return;

        var role = (Playstyle.Role.Type)target.identifier;
        // An existing holder is replaced, which keeps one entry for each role; the roles badge
        // relies on that count.
        if (model.roles.Find(each => each.role == role) is { } held)
            held.player = entry.player;
        else
            model.roles.Add(new RoleViewModel { role = role, player = entry.player });
        // This removes roles whose player is not a starter, so a card from the bench leaves the
        // role without a holder.
        EvaluateViewModelChanges();
        _rolesTabView.Bind(model);
    }

    private void DidTapCard(PointerEvent pointer, PlayerCardDragContainer card)
    {
        if (model is null || EntryOf(card.identifier) is not { } tapped)
            return;

        // A position in the list, not a slot index, kept for the callback that runs once the
        // picker has a choice.
        var place = model.lineup.IndexOf(tapped);
        Route<IPlaystylePlayerSubstituteView>(card.identifier, chosen =>
        {
            // The list may have become shorter while the picker was open.
            if (place >= model.lineup.Count)
                return;
            // If B is chosen for A's place and is already in the lineup, B's entry receives A
            // first, so neither player is lost or doubled. This must come before the tapped entry
            // is overwritten.
            if (model.lineup.Find(entry => entry.player.id == chosen.id) is { } elsewhere)
                elsewhere.player = model.lineup[place].player;
            model.lineup[place].player = chosen;
            ConfigureView(animated: true);
            EvaluateViewModelChanges();
        });
    }

    private void DidTapSlot(PointerEvent pointer, PlayerCardDropContainer slot)
    {
        if (model is null || slot is not PlayerCardLineupDropContainer)
            return;

        var index = slot.identifier;
        Route<IPlaystylePlayerSelectView>(index, chosen =>
        {
            // Removed first, so a player who stood in another slot moves here and does not appear
            // twice.
            model.lineup.RemoveAll(entry => entry.player.id == chosen.id);
            model.lineup.Add(new LineupViewModel { index = index, player = chosen });
            ConfigureView(animated: true);
            EvaluateViewModelChanges();
        });
    }

    private void Route<TView>(int slotIndex, Action<UserPlayerViewModel> onSelect) where TView : IView =>
        _messageBus.Publish(new RoutingRequestMessage
        {
            builder = router => router.Route<TView>(new()
            {
                ["slotIndex"] = slotIndex,
                [nameof(PlaystyleViewModel)] = model,
                [nameof(EntityFilterViewModel)] = SlotFilter(slotIndex),
                ["onSelect"] = onSelect,
            }),
        });

    /// <summary>The same filter each time, asking for the positions that the slot allows.</summary>
    private EntityFilterViewModel SlotFilter(int slotIndex)
    {
        var allowed = model!.formation.definition.GetAllowedPositions(slotIndex);
        // The filter object is shared by both pickers, so its other conditions carry over. The old
        // position entry must go, or the positions of earlier slots would still be asked for.
        _filter.filters.RemoveAll(entry => entry.propertyId == PropertyIdentifierConstants.Position);
        _filter.filters.Add(new(EntityFilterViewModel.FilterMethod.Contains, PropertyIdentifierConstants.Position,
            [.. allowed.Select(position => (long)position)]));
        return _filter;
    }
}
