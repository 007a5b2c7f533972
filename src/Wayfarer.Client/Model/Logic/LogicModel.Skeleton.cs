namespace Wayfarer.Client.Model;

public partial class LogicModel
{
    public string mRootBoneName = "";

    /// <summary>The root bone of the one skeleton that all skins follow.</summary>
    public Node? mSkeletonEntity;

    /// <summary>Joins an entity to the skeleton by the root bone's name alone, building the skeleton from the entity's bones if there is none.</summary>
    public void CombineObject(Node entityObj)
    {
        if (mRootBoneName.Length == 0 || mModelMainNode == null)
            return;
        var root = FindChildByName(mModelMainNode, mRootBoneName);
        if (root == null)
        {
            if (FindDirectChildByName(entityObj, mRootBoneName) is not { } source)
                return;
            var transforms = new Dictionary<string, Node>();
            var boneHierarchy = new Dictionary<string, string>();
            foreach (var bone in source.SelfAndDescendants())
            {
                transforms[bone.Name] = bone;
                if (bone.Parent != null)
                    boneHierarchy[bone.Name] = bone.Parent.Name;
            }
            var skeletonEntity = CloneBone(source, mModelMainNode);
            var createdBones = new Dictionary<string, Node> { [mRootBoneName] = skeletonEntity };
            foreach (var name in transforms.Keys.Where(name => name != mRootBoneName))
                GenBoneObject(boneHierarchy, transforms, createdBones, name, skeletonEntity);
            root = FindChildByName(mModelMainNode, mRootBoneName);
            if (root == null)
                return;
            SetupAnimationSystem(root);
        }
        else if (mAnimationSystem == null)
            SetupAnimationSystem(root);
        SetBonesSharing(entityObj, root);
    }

    /// <summary>Creates one bone of the name maps under its parent's copy, creating that first when it is missing.</summary>
    private void GenBoneObject(
        Dictionary<string, string> boneHierarchy,
        Dictionary<string, Node> transforms,
        Dictionary<string, Node> createdBones,
        string boneTransform,
        Node skeletonEntity
    )
    {
        if (createdBones.ContainsKey(boneTransform) || !boneHierarchy.TryGetValue(boneTransform, out var parentName))
            return;
        var parent = boneTransform == mRootBoneName ? skeletonEntity : GetBoneObject(createdBones, parentName);
        if (parent == null)
        {
            if (!transforms.ContainsKey(parentName))
                return;
            GenBoneObject(boneHierarchy, transforms, createdBones, parentName, skeletonEntity);
            parent = GetBoneObject(createdBones, parentName);
            if (parent == null)
                return;
        }
        createdBones[boneTransform] = CloneBone(transforms[boneTransform], parent);
    }

    public static Node? GetBoneObject(Dictionary<string, Node>? skeletonBones, string? name) =>
        skeletonBones != null && !string.IsNullOrEmpty(name) ? skeletonBones.GetValueOrDefault(name) : null;

    private static Node CloneBone(Node source, Node parent)
    {
        var bone = new Node(source.Name, parent) { Layer = parent.Layer };
        bone.SetLocal(source.LocalPosition, source.LocalRotation, source.LocalScale);
        return bone;
    }

    private static Node CloneBoneHierarchy(Node source, Node parent)
    {
        var bone = CloneBone(source, parent);
        foreach (var child in source.Children)
            CloneBoneHierarchy(child, bone);
        return bone;
    }

    /// <summary>Matches a bone by name under its parent's match, and adds it to the skeleton when that lacks it.</summary>
    private static Node? ResolveSharedBone(Node? sourceBone, Node skeleton, Dictionary<Node, Node> boneMap)
    {
        if (sourceBone == null || sourceBone.IsChildOf(skeleton))
            return sourceBone;
        if (boneMap.TryGetValue(sourceBone, out var mapped))
            return mapped;
        var parent = ResolveSharedBone(sourceBone.Parent, skeleton, boneMap);
        if (parent == null || !parent.IsChildOf(skeleton))
            return sourceBone;
        return boneMap[sourceBone] = FindDirectChildByName(parent, sourceBone.Name) is { } twin
            ? twin
            : CloneBone(sourceBone, parent);
    }

    private static IEnumerable<Node> BonesOf(SkinnedMeshRenderer skin) =>
        skin.Bones.Prepend(skin.RootBone).OfType<Node>();

    private static bool IsHierarchyReferencedBySkins(Node hierarchyRoot, List<SkinnedMeshRenderer> skins) =>
        skins.Any(skin => BonesOf(skin).Append(skin.Node).Any(node => node.IsChildOf(hierarchyRoot)));

    private void SetupSkinnedEntities(Node?[] entities)
    {
        if (mModelMainNode == null)
            return;
        var root = FindSharedSkeletonRoot();
        if (root == null && entities.Select(FindTrueRootBone).FirstOrDefault(bone => bone != null) is { } source)
        {
            mRootBoneName = source.Name;
            root = CreateSharedSkeleton(source);
        }
        if (root == null)
            return;
        if (mAnimationSystem == null)
            SetupAnimationSystem(root);
        foreach (var entity in entities)
        {
            if (entity != null)
                SetBonesSharing(entity, root);
        }
        mAnimationDriver.Live()?.Rebind();
        GenerateBoxColliderForSkinnedMesh(mModelMainNode);
    }

    /// <summary>The skeleton the model has already: the set-up root bone, or a node of the root bone's name under the main node.</summary>
    private Node? FindSharedSkeletonRoot()
    {
        if (mModelMainNode == null || mRootBoneName.Length == 0)
            return null;
        if (mSkeletonEntity != null && mSkeletonEntity.IsChildOf(mModelMainNode))
            return mSkeletonEntity;
        return FindDirectChildByName(mModelMainNode, mRootBoneName);
    }

    /// <summary>Copies an entity's bones under "AnimationRoot_" and the root's name, unless the model has a skeleton already.</summary>
    private Node? CreateSharedSkeleton(Node? sourceRootBone)
    {
        if (sourceRootBone == null || mModelMainNode == null)
            return null;
        if (FindSharedSkeletonRoot() is { } existing)
            return existing;
        var holder = new Node($"AnimationRoot_{sourceRootBone.Name}", mModelMainNode) { Layer = mModelMainNode.Layer };
        // The animation's components, which set themselves up once the bones are there, are made first, so that
        // what a pose reads of the model lies together in memory, ahead of the bones' nodes, which it seldom reads.
        if (mAnimationSystem == null)
            AddAnimationComponents(holder);
        return CloneBoneHierarchy(sourceRootBone, holder);
    }

    private void SetupAnimationSystem(Node rootBone)
    {
        mSkeletonEntity = rootBone;
        mRootBoneName = rootBone.Name;
        if (mAnimationSystem != null)
            mAnimationSystem.UnbindTimer();
        (mAnimationDriver, mAnimationSystem) = AddAnimationComponents(
            rootBone.Parent != null ? rootBone.Parent : rootBone
        );
        mAnimationSystem.Initialize(this, mAnimationDriver);
        mAnimationSystem.SetAnimationFinishListener(mAnimationFinishListener, mAnimationFinishListenerParam);
        mAnimationSystem.QuroSetPaused(mQuroAnimPaused == true);
        AttachLocators();
    }

    private static (AnimationDriver, ModelClipAnimationSystem) AddAnimationComponents(Node host) =>
        (host.GetOrAddComponent<AnimationDriver>(), host.GetOrAddComponent<ModelClipAnimationSystem>());

    private void SetBonesSharing(Node entity, Node skeleton)
    {
        var skins = entity.GetComponentsInChildren<SkinnedMeshRenderer>(true);
        var sourceRoots = skins
            .SelectMany(BonesOf)
            .Select(bone => FindSourceSkeletonRoot(bone, entity, skeleton))
            .OfType<Node>()
            .ToHashSet();
        var boneMap = sourceRoots.ToDictionary(root => root, _ => skeleton);
        foreach (var skin in skins)
        {
            skin.ReceiveShadows = true;
            skin.RootBone = ResolveSharedBone(skin.RootBone, skeleton, boneMap);
            // In the skin's own array, a copy made with the skin, which so stays beside it in memory.
            var bones = skin.Bones;
            for (var i = 0; i < bones.Length; i++)
                bones[i] = ResolveSharedBone(bones[i], skeleton, boneMap);
        }

        // At once, so that no search by name finds a bone that is about to go.
        foreach (var root in sourceRoots.Where(root => !IsHierarchyReferencedBySkins(root, skins)))
            root.DestroyNow();
    }

    private Node? FindSourceSkeletonRoot(Node bone, Node entityRoot, Node skeleton)
    {
        if (bone.IsChildOf(skeleton))
            return null;
        for (var node = bone; node != null && node.IsChildOf(entityRoot); node = node.Parent)
        {
            if (node.Name == mRootBoneName || node.Name == skeleton.Name)
                return node;
        }
        return null;
    }
}
